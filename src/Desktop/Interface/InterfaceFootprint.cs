using Engine.Core;
using Engine.UI;

namespace Desktop.Interface;

/// <summary>
/// The screen rects (pixels, origin bottom left) of the interface elements a frame shows: every
/// graphic with some opacity and size, except backdrops that cover nearly the whole screen
/// (the dimming mask, touch catchers), which hide nothing that matters.
/// </summary>
public sealed class InterfaceFootprint
{
    public const float BackdropShare = 0.9f;
    public const float MinOpacity = 0.02f;

    private readonly List<Graphic> graphics = new();

    public void Collect(World world, List<Rect> into)
    {
        into.Clear();
        var canvases = world.Canvases;
        var backdropWidth = world.Screen.width * BackdropShare;
        var backdropHeight = world.Screen.height * BackdropShare;
        for (var c = 0; c < canvases.Count; c++)
        {
            graphics.Clear();
            canvases[c].CollectGraphics(graphics);
            for (var i = 0; i < graphics.Count; i++)
            {
                var graphic = graphics[i];
                if (graphic.drawColor.a < MinOpacity || graphic is Text { text.Length: 0 }) continue;
                var rect = graphic.rectTransform.screenRect;
                if (rect.width <= 0f || rect.height <= 0f) continue;
                if (rect.width >= backdropWidth && rect.height >= backdropHeight) continue;
                into.Add(rect);
            }
        }
        graphics.Clear();
    }
}
