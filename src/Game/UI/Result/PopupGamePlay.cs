using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The panel shown while a level is played, in place of the main menu: the pause button and a
/// banner for big moments (a boss's fall), which pops up in real time, so slow motion does not
/// slow it.
/// </summary>
public sealed class PopupGamePlay : BasePopup
{
    public const float BannerPopSeconds = 0.3f;

    public static PopupGamePlay? Instance => Opened<PopupGamePlay>();

    public Text? txtBanner;

    private float bannerAge = -1f;

    public static void Show()
    {
        var popup = Open<PopupGamePlay>();
        if (popup != null) Present(popup);
    }

    public static void Dismiss() => Close<PopupGamePlay>();

    public bool BannerShown => txtBanner != null && txtBanner.gameObject.activeSelf;

    public void ShowBanner(string text)
    {
        if (txtBanner == null) return;
        txtBanner.text = text;
        txtBanner.gameObject.SetActive(true);
        txtBanner.transform.localScale = System.Numerics.Vector3.Zero;
        bannerAge = 0f;
    }

    public override void Init()
    {
        base.Init();
        if (txtBanner != null) txtBanner.gameObject.SetActive(false);
        bannerAge = -1f;
    }

    protected override void Update()
    {
        if (bannerAge < 0f || txtBanner == null) return;
        bannerAge += World.Current.Time.unscaledDeltaTime;
        var t = MathF.Min(1f, bannerAge / BannerPopSeconds);
        // Past full size and back: a pop.
        var scale = t < 0.7f ? t / 0.7f * 1.15f : 1.15f - (t - 0.7f) / 0.3f * 0.15f;
        txtBanner.transform.localScale = new System.Numerics.Vector3(scale, scale, 1f);
        if (t >= 1f) bannerAge = -1f;
    }
}
