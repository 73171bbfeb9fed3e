using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The enemy side's colours: crimson armour, black helmets and green-grey skin, so an enemy
/// never reads as one of the player's heroes, whatever skin the player wears.
/// </summary>
public static class EnemyPalette
{
    public static readonly Color Armour = new(0.62f, 0.09f, 0.12f);
    public static readonly Color Skin = new(0.56f, 0.7f, 0.46f);
    public static readonly Color Legs = new(0.12f, 0.1f, 0.11f);
    public static readonly Color Helmet = new(0.16f, 0.16f, 0.19f);
    public static readonly Color Gun = new(0.25f, 0.25f, 0.28f);
    public static readonly Color Splash = new(0.75f, 0.12f, 0.14f);
    public static readonly Color Label = new(1f, 0.86f, 0.86f);
    public static readonly Color LabelOutline = new(0.45f, 0.03f, 0.06f);

    public static Material Zone() => new(new Color(0.55f, 0.1f, 0.12f, 0.45f));

    public static Material Stone() => new(new Color(0.5f, 0.47f, 0.5f));

    public static Material DarkStone() => new(new Color(0.33f, 0.3f, 0.34f));

    public static Material Banner() => new(new Color(0.72f, 0.1f, 0.14f));

    public static Material Wood() => new(new Color(0.42f, 0.27f, 0.16f));

    public static Material Shot() => new(new Color(1f, 0.45f, 0.12f), unlit: true);

    public static Material ShotGlow() => new(new Color(1f, 0.8f, 0.3f, 0.45f), unlit: true);
}
