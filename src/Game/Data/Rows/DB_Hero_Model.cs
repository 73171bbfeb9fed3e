using Engine.Core;
using Game.Presentation;

namespace Game.Data;

/// <summary>
/// One hero skin: its name, the state a new player starts with, its rarity, and the look of the
/// hero figure (colours as "#RRGGBB").
/// </summary>
public sealed class DB_Hero_Model
{
    public string heroName = "";
    public RewardState rewardState;
    public RarityType rarityType;
    public string bodyColor = "#FFFFFF";
    public string skinColor = "#FFFFFF";
    public string legColor = "#FFFFFF";
    public FigureHeadwear headwear;
    public string headwearColor = "#FFFFFF";

    /// <summary>Dresses a figure in this hero's look; a colour that does not parse stays as the figure has it.</summary>
    public void ApplyLook(Humanoid figure)
    {
        if (Color.TryParseHex(bodyColor, out var body)) figure.bodyColor = body;
        if (Color.TryParseHex(skinColor, out var skin)) figure.skinColor = skin;
        if (Color.TryParseHex(legColor, out var legs)) figure.legColor = legs;
        figure.headwear = headwear;
        if (Color.TryParseHex(headwearColor, out var hat)) figure.headwearColor = hat;
    }
}
