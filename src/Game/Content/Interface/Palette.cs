/*
 * Holds the shared colours that interface builders such as UiKit read, so a change to one value
 * reaches each place that uses it. Colours built with new take four channels from 0 to 1, the last
 * being alpha, while FromBytes takes red, green and blue from 0 to 255. Several entries come as a
 * face and a darker shade, meant to be passed together to the builders that draw raised pieces.
 */
using Engine.Core;

namespace Game.Content;

/// <summary>The interface's colours.</summary>
internal static class Palette
{
    public static readonly Color Dim = new(0.04f, 0.05f, 0.12f, 0.74f);
    /// <summary>
    /// Alpha 0 leaves whatever lies beneath visible. Colour does not decide whether an image takes
    /// touches: UiKit.Fill sets that through its own catchesTouches argument.
    /// </summary>
    public static readonly Color Catcher = new(0f, 0f, 0f, 0f);

    public static readonly Color PanelRim = Color.FromBytes(24, 33, 82);
    public static readonly Color PanelBody = Color.FromBytes(52, 78, 170);
    public static readonly Color PanelInset = Color.FromBytes(36, 54, 128);
    public static readonly Color PanelGlow = Color.FromBytes(78, 112, 214);

    /// <summary>
    /// UiKit.Ribbon paints the face in the first colour and the bar and folded ends in the shade.
    /// The face's lower edge is at -76 and the bar's at -93, so 17 units of shade show below it.
    /// </summary>
    public static readonly Color Ribbon = Color.FromBytes(255, 176, 32);
    public static readonly Color RibbonShade = Color.FromBytes(196, 112, 10);
    public static readonly Color RibbonLose = Color.FromBytes(214, 64, 72);
    public static readonly Color RibbonLoseShade = Color.FromBytes(140, 30, 44);

    /// <summary>
    /// In UiKit.Button the shade colours the base and stays visible as a strip under the face, 8
    /// units high on a button 100 tall and 12 at most. A shade as light as its face would lose the
    /// raised look.
    /// </summary>
    public static readonly Color Green = Color.FromBytes(64, 196, 76);
    public static readonly Color GreenShade = Color.FromBytes(30, 128, 44);
    public static readonly Color Orange = Color.FromBytes(255, 140, 34);
    public static readonly Color OrangeShade = Color.FromBytes(190, 84, 8);
    public static readonly Color Blue = Color.FromBytes(60, 132, 236);
    public static readonly Color BlueShade = Color.FromBytes(28, 78, 170);
    public static readonly Color Slate = Color.FromBytes(92, 104, 140);
    public static readonly Color SlateShade = Color.FromBytes(54, 62, 92);

    public static readonly Color Text = Color.white;
    public static readonly Color Ink = Color.FromBytes(40, 26, 10);
    /// <summary>
    /// UiKit.Label gives its text this outline by default; the gold counter replaces it with
    /// GoldOutline after creating the label.
    /// </summary>
    public static readonly Color Outline = Color.FromBytes(30, 24, 60);
    public static readonly Color GoldText = Color.FromBytes(255, 214, 72);
    public static readonly Color GoldOutline = Color.FromBytes(110, 62, 0);

    public static readonly Color Pill = new(0.05f, 0.07f, 0.16f, 0.62f);
    public static readonly Color Veil = new(0.03f, 0.04f, 0.12f, 0.58f);
    public static readonly Color DotRim = Color.white;
    public static readonly Color Toast = new(0.07f, 0.08f, 0.16f, 0.92f);

    public static readonly Color ZoneTwo = Color.FromBytes(74, 160, 255);
    public static readonly Color ZoneThree = Color.FromBytes(74, 206, 96);
    public static readonly Color ZoneFive = Color.FromBytes(255, 78, 110);

    /// <summary>
    /// Has the same bytes as Green but is a separate value, so recolouring one leaves the other as
    /// it was.
    /// </summary>
    public static readonly Color MarkerDone = Color.FromBytes(64, 196, 76);
    public static readonly Color MarkerNow = Color.FromBytes(255, 196, 40);
    public static readonly Color MarkerLater = Color.FromBytes(110, 122, 160);
    public static readonly Color Boss = Color.FromBytes(224, 48, 60);

    public static readonly Color MapGrass = Color.FromBytes(96, 190, 84);
    public static readonly Color MapSand = Color.FromBytes(236, 190, 100);
    public static readonly Color MapSnow = Color.FromBytes(180, 220, 250);

    public static readonly Color CardHero = Color.FromBytes(60, 120, 226);
    public static readonly Color CardGold = Color.FromBytes(236, 150, 30);
    public static readonly Color CardOff = Color.FromBytes(112, 116, 128);
    /// <summary>
    /// UiKit.Hero uses this for the head whatever body colour it is given.
    /// </summary>
    public static readonly Color Skin = Color.FromBytes(255, 214, 170);
}
