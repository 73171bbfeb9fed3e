using Engine.Core;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// A notification dot on a menu button: shown while something waits behind the button. It
/// checks itself when enabled and at every dot event while enabled; an event meant for
/// another dot leaves it as it is.
/// </summary>
public abstract class DotBase : Behaviour
{
    /// <summary>This dot's key among the dot events.</summary>
    public new readonly string name;

    public GameObject? objDot;

    protected DotBase(string name) => this.name = name;

    /// <summary>Whether the dot shows, hides or ignores an event with this key.</summary>
    public abstract DotType Check(string key);

    public virtual void OnShowDotNotifi(string key)
    {
        switch (Check(key))
        {
            case DotType.show: objDot?.SetActive(true); break;
            case DotType.hide: objDot?.SetActive(false); break;
        }
    }

    protected override void OnEnable()
    {
        Server.Get<OnShowDotNotifi>().AddListener(OnShowDotNotifi);
        OnShowDotNotifi(name);
    }

    protected override void OnDisable() => Server.Get<OnShowDotNotifi>().RemoveListener(OnShowDotNotifi);
}
