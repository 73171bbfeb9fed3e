/*
 * Supplies four tiny popups whose behaviour the stack tests can predict. Register stores a factory
 * under the popup's resource key, which is built from the type's name; Show opens and presents the
 * popup, and Dismiss closes it. Each sealed type passes itself as TSelf, so the static members of
 * the shared base work on that type alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>Small popups for the framework's tests: two modal ones, a panel and one that has no animated content.</summary>
internal abstract class TestPopup<TSelf> : BasePopup where TSelf : TestPopup<TSelf>, new()
{
    public static TSelf? Instance => Opened<TSelf>();

    /// <summary>
    /// Counts Init calls on this one object, which lets a test tell a repeated Show from a newly
    /// made popup.
    /// </summary>
    public int inits;

    public static void Show()
    {
        var popup = Open<TSelf>();
        // Open can give null, and then nothing is presented.
        if (popup != null) Present(popup);
    }

    public static void Dismiss() => Close<TSelf>();

    public override void Init()
    {
        base.Init();
        inits++;
    }

    /// <summary>A full-screen popup with a centred content panel holding a button.</summary>
    public static Template Register(ResourceStore resources, PopupType type, bool animated = true)
        => resources.Register(string.Format(ResKeys.popup, typeof(TSelf).Name), () =>
        {
            var root = RectTransform.Create(typeof(TSelf).Name);
            root.StretchToParent();
            var popup = root.gameObject.AddComponent<TSelf>();
            popup.popupType = type;
            var content = RectTransform.Create("Content", root.transform);
            content.sizeDelta = new Vector2(600f, 600f);
            var button = RectTransform.Create("Button", content.transform);
            button.sizeDelta = new Vector2(300f, 120f);
            button.gameObject.AddComponent<Image>();
            button.gameObject.AddComponent<UIButton>();
            // Left unset, bgScale gives the popup nothing to animate, and it shows and hides at
            // once.
            if (animated) popup.bgScale = content.transform;
            return root.gameObject;
        });
}

internal sealed class ModalA : TestPopup<ModalA>;

internal sealed class ModalB : TestPopup<ModalB>;

internal sealed class Panel : TestPopup<Panel>;

internal sealed class Instant : TestPopup<Instant>;
