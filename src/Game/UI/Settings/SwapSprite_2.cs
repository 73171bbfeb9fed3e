using Engine.Core;

namespace Game.UI;

/// <summary>A two-state look: one object for on, another for off.</summary>
public sealed class SwapSprite_2 : Behaviour
{
    public GameObject? objOn;
    public GameObject? objOff;

    public void ChangeSprite(bool isOn)
    {
        objOn?.SetActive(isOn);
        objOff?.SetActive(!isOn);
    }
}
