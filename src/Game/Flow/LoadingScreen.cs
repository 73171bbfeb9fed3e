using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Presentation;
using Game.UI;

namespace Game.Flow;

/// <summary>
/// What the loading screen says and shows: the level about to load as "Battle N", a tip from
/// the tip table taken in turn by that level, and the selected hero running across.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public Text? txtBattle;
    public Text? txtTip;
    public HeroPreview? runner;

    protected override void Start()
    {
        var level = DataManager.Instance.GameInfoPrefs.level;
        if (txtBattle != null) txtBattle.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, StringKeys.battle, level);
        if (txtTip != null) txtTip.text = DataConnector.Instance.DB_Tip.ForLevel(level);
        if (runner == null) return;
        runner.pose = PoseKind.Run;
        runner.Show(DataManager.Instance.HeroPrefs.heroIDSelected);
    }
}
