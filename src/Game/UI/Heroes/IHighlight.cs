namespace Game.UI;

/// <summary>Something the highlight draw can light up: a candidate of a random unlock.</summary>
public interface IHighlight
{
    void ShowHighlight();

    void HideHighlight();
}
