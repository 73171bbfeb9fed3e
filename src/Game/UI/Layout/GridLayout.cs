using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Lays the active children of its object out in rows of <see cref="columns"/> cells, top row
/// first, each row centred across, so a tab that shows fewer cells stays balanced. Children
/// are placed by their anchored position from the centre of this element, in canvas units.
/// </summary>
public sealed class GridLayout : Behaviour
{
    public int columns = 3;
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing = new(10f, 10f);

    protected override void LateUpdate() => Arrange();

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var t = transform;
        var count = 0;
        for (var i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.activeSelf) count++;
        if (count == 0 || columns <= 0) return;
        var rows = (count + columns - 1) / columns;
        var pitch = cellSize + spacing;
        var top = (rows - 1) * pitch.Y * 0.5f;
        var slot = 0;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            var row = slot / columns;
            var inRow = Math.Min(columns, count - row * columns);
            var column = slot % columns;
            var x = (column - (inRow - 1) * 0.5f) * pitch.X;
            var rect = child.gameObject.GetComponent<RectTransform>();
            if (rect != null)
            {
                var wanted = new Vector2(x, top - row * pitch.Y);
                if (rect.anchoredPosition != wanted) rect.anchoredPosition = wanted;
            }
            slot++;
        }
    }
}
