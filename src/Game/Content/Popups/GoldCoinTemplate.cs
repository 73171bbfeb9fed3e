using System.Numerics;
using Engine.Core;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>A flying coin: a coin picture that catches no touches.</summary>
internal static class GoldCoinTemplate
{
    public static GameObject Build()
    {
        var image = UiKit.Icon(null, SpriteNames.Coin, Vector2.Zero, 96f);
        image.gameObject.name = "GoldCoin";
        image.gameObject.AddComponent<GoldFly>();
        return image.gameObject;
    }
}
