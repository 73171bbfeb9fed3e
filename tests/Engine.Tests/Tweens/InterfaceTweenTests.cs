/*
 * Runs tweens on UI components through a headless host, looking at which clock they follow and
 * what hiding or destroying their objects does. The host is created first, then the UI objects and
 * tweens, and time moves only through Step. Results are read back from the components and from the
 * world's count of active tweens.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.Tweens;

public class InterfaceTweenTests
{
    [Fact]
    public void PopupOpensOnRealTimeWhileTheGameIsPaused()
    {
        var host = new HeadlessHost(0.1f);
        host.World.Time.timeScale = 0f;
        var popup = RectTransform.Create("popup");
        var group = popup.gameObject.AddComponent<CanvasGroup>();
        var background = RectTransform.Create("bg", popup.transform);
        var bar = background.gameObject.AddComponent<Image>();
        var shown = false;
        group.alpha = 0f;
        bar.fillAmount = 0f;
        background.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);

        background.transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetRealTime();
        Tween.Float(group, 0f, 1f, 0.3f, static (g, a) => g.alpha = a).SetRealTime().OnComplete(() => shown = true);
        bar.TweenFill(1f, 0.3f).SetEase(Ease.OutBack).SetRealTime();
        // The one tween here without SetRealTime: at time scale 0 it gets no time, so the image
        // must still be white when the other three have finished.
        bar.TweenColor(Color.red, 0.3f);
        host.Step(3);

        Assert.True(shown);
        Assert.Equal(Vector3.One, background.transform.localScale);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(Color.white, bar.color);
    }

    [Fact]
    public void HiddenPanelHoldsItsGameTimeFadeAndDestroyedLabelDropsIt()
    {
        var host = new HeadlessHost(0.1f);
        var panel = RectTransform.Create("panel");
        var label = RectTransform.Create("label", panel.transform).gameObject.AddComponent<Text>();
        var completed = false;
        label.TweenFade(0f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.Step(2);
        panel.gameObject.SetActive(false);
        host.Step(5);
        // Two visible frames take alpha from 1 to 0.8; the five hidden ones add nothing, or it
        // would read 0.3.
        Assert.Equal(0.8f, label.color.a, 1e-4f);
        panel.gameObject.SetActive(true);
        GameObject.Destroy(panel.gameObject);
        host.Step(10);
        Assert.False(completed);
        Assert.Equal(0.8f, label.color.a, 1e-4f);
        // Destroying the panel takes the label below it along, and the tween must leave the active
        // list without calling OnComplete.
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }
}
