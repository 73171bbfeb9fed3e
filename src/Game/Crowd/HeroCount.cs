using Engine.Core;
using Engine.Rendering;
using Game.Foundation;

namespace Game.Crowd;

/// <summary>The number floating above a crowd. Once hidden it stays hidden for the level.</summary>
public sealed class HeroCount : Behaviour
{
    public GameObject? objNumber;
    public WorldLabel? txtNumberHero;

    public void SetNumberHero(int number)
    {
        if (txtNumberHero != null) txtNumberHero.text = NumberTexts.Of(number);
    }

    public void Hide() => objNumber?.SetActive(false);
}
