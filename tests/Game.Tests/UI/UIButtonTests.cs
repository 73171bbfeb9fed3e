/*
 * Checks the game's button for its press animation, its sound and its grey look. The constructor
 * puts one button under the popup manager's transform, and the tests press it through the host's
 * pointer or a tap, then step the clock so that the scaling can finish.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.UI;

namespace Game.Tests.UI;

public class UIButtonTests : IDisposable
{
    private readonly UiSession session = new();
    private readonly UIButton button;

    public UIButtonTests()
    {
        var rect = RectTransform.Create("Button", PopupManager.Instance!.transform);
        rect.sizeDelta = new Vector2(300f, 200f);
        // Resting at 2 instead of 1 shows that the pressed scale is taken from the button's own: x
        // and y go to 1.9, while z becomes 1. It is set before the component is added.
        rect.transform.localScale = new Vector3(2f, 2f, 2f);
        rect.gameObject.AddComponent<Image>();
        button = rect.gameObject.AddComponent<UIButton>();
        // Starting the game may already have played sounds, and the tests compare the whole list.
        session.ClearSounds();
    }

    public void Dispose() => session.Dispose();

    [Fact]
    public void APressShrinksTheButtonOnRealTimeAndTheReleaseRestoresItWithTheButtonSound()
    {
        Assert.Equal(new Vector3(1.9f, 1.9f, 1f), button.vec3Scale);
        Time.timeScale = 0f;
        var centre = button.rectTransform.screenRect.center;
        session.Host.PointerDown(centre);
        session.StepSeconds(0.15f);
        Assert.Equal(button.vec3Scale, button.transform.localScale);
        // The button is fully shrunk but silent: the sound belongs to the release.
        Assert.Empty(session.Sounds);

        session.Host.PointerUp(centre);
        session.StepSeconds(0.15f);
        Assert.Equal(button.vec3Default, button.transform.localScale);
        Assert.Equal([AudioClips.Button], session.Sounds);
    }

    [Fact]
    public void AButtonThatIsNotInteractableDoesNotScaleButStillSounds()
    {
        button.interactable = false;
        session.Tap(button);
        session.StepSeconds(0.15f);
        // The scale is untouched although the same tap still plays the sound, so being disabled
        // stops the animation alone.
        Assert.Equal(new Vector3(2f, 2f, 2f), button.transform.localScale);
        Assert.Equal([AudioClips.Button], session.Sounds);
    }

    [Fact]
    public void AGreyLookFollowsWhetherTheButtonCanBeUsed()
    {
        var look = button.gameObject.AddComponent<ButtonGreyLook>();
        var image = button.GetComponent<Image>()!;
        // The look is read after a frame each time, because it follows the button's state as the
        // game steps.
        session.Step();
        Assert.Same(UIMaterial.Default, image.material);
        button.interactable = false;
        session.Step();
        Assert.Same(UIMaterial.Grey, image.material);
        button.interactable = true;
        session.Step();
        Assert.Same(UIMaterial.Default, image.material);
        Assert.True(look.isActiveAndEnabled);
    }
}
