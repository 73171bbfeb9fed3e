namespace Game.Presentation;

public enum FigureHeadwear
{
    None,

    /// <summary>A flat-topped cylinder on the crown.</summary>
    Hat,

    /// <summary>A dome over the top of the head.</summary>
    Helmet,
}
