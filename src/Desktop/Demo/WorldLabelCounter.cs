using System.Globalization;
using Engine.Rendering;

namespace Desktop.Demo;

/// <summary>The number over the demo crowd; the play button adds one.</summary>
public sealed class WorldLabelCounter(WorldLabel label, int start)
{
    private int count = start;

    public void Add()
    {
        count++;
        label.text = count.ToString(CultureInfo.InvariantCulture);
    }
}
