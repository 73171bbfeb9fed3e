using Engine.Core;
using Game.UI;

namespace Game.Content;

/// <summary>
/// Opens the main menu when the gameplay scene starts; its tap swaps the menu for the in-play
/// panel. A stand-in for the level flow, which will also start the run on that tap.
/// </summary>
public sealed class MenuStart : Behaviour
{
    protected override void Start() => PopupMain.Show(OnTap);

    private static void OnTap()
    {
        PopupMain.Dismiss();
        PopupGamePlay.Show();
    }
}
