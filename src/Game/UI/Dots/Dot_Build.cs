using Game.Foundation;

namespace Game.UI;

/// <summary>The build button's dot: nothing is ever built, so it hides at every check.</summary>
public sealed class Dot_Build() : DotBase(DotKeys.build)
{
    public override DotType Check(string key) => DotType.hide;
}
