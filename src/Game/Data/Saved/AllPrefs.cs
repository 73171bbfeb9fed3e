namespace Game.Data;

/// <summary>The hero collection's video gold button flag.</summary>
public sealed class AllPrefs : BasePrefs
{
    public bool isShowVideoShopHero = true;

    /// <summary>The button is offered again after every app start.</summary>
    public override void OnLoad() => isShowVideoShopHero = true;

    public void ResetVideoShopHero() => isShowVideoShopHero = true;

    public void DisableVideoShopHero()
    {
        isShowVideoShopHero = false;
        DataManager.Changed();
    }
}
