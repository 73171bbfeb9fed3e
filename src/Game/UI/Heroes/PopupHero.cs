using System.Globalization;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.UI;

/// <summary>
/// The hero collection: three rarity tabs of hero cells. A tap selects an owned hero, the
/// random unlock buys one of the open tab's locked heroes at the tab's price through a short
/// highlight draw, and a rewarded video gives 1000 gold once per level. Closing with another
/// hero selected than at opening tells the crowd to take the new look.
/// </summary>
public sealed class PopupHero : BasePopup
{
    public static PopupHero? Instance => Opened<PopupHero>();

    public Template? itemHeroPrefab;
    public Transform? content;
    public Button? btnUnlockRandom;
    public Button? btnVideo;
    public Text? txtPriceGold;
    public readonly List<ItemHero> lstItemHero = new();
    public Image? imgButtonCommon;
    public Image? imgButtonRare;
    public Image? imgButtonLegendary;
    public Color sprButtonActive = Color.white;
    public Color sprButtonInActive = Color.grey;

    /// <summary>The turning preview of each hero, indexed by hero id.</summary>
    public GameObject[] objAnimHeroes = [];

    /// <summary>Tells every cell which hero is selected.</summary>
    public Action<int>? OnItemSelected;

    private readonly HeroCollection collection = new();
    private readonly List<ItemHero> candidates = new();
    private Action<ItemHero>? onDrawn;
    private Action<bool>? onVideo;

    public int heroIDSelected => collection.heroIDSelected;

    public RarityType rarityType => collection.rarityType;

    public List<HeroData> heroDatas => collection.heroDatas;

    public int prevHeroID => collection.prevHeroID;

    public static void Show()
    {
        var popup = Open<PopupHero>();
        if (popup != null) Present(popup);
    }

    public static void Dismiss() => Close<PopupHero>();

    protected override void Awake()
    {
        base.Awake();
        if (btnUnlockRandom?.gameObject.GetComponent<ButtonGreyLook>() is { } look) look.greyWhen = CannotAffordUnlock;
    }

    public override void Init()
    {
        base.Init();
        collection.Open();
        var saved = DataManager.Instance.HeroPrefs.lstHero.Count;
        while (lstItemHero.Count < saved && itemHeroPrefab != null && content != null)
        {
            var cell = itemHeroPrefab.Instantiate(content).GetComponent<ItemHero>();
            if (cell == null) break;
            cell.SetDefault();
            lstItemHero.Add(cell);
        }
        UpdateUI(RarityType.Common);
        OnPickHero(heroIDSelected, DataConnector.Instance.DB_Hero.GetModel(heroIDSelected));
    }

    /// <summary>The change notice goes out as the screen starts to close.</summary>
    public override void Hide()
    {
        collection.Close();
        base.Hide();
    }

    public void ButtonCommon() => UpdateUI(RarityType.Common);

    public void ButtonRare() => UpdateUI(RarityType.SuperRare);

    public void ButtonLegendary() => UpdateUI(RarityType.Legendary);

    public void ButtonClose() => Dismiss();

    /// <summary>
    /// Buys a random locked hero of the open tab. The price is taken only when there is a hero
    /// to buy; while the draw runs the screen takes no touches.
    /// </summary>
    public void ButtonRandomUnlock()
    {
        candidates.Clear();
        foreach (var cell in lstItemHero)
        {
            var hero = cell.GetHeroData();
            if (cell.gameObject.activeSelf && hero != null && !hero.Claimed()) candidates.Add(cell);
        }
        if (candidates.Count == 0 || !collection.Pay()) return;
        PopupBlockOperation.Show();
        StartRoutine(HighlightDraw.ScrollHero(candidates, onDrawn ??= OnDrawn));
    }

    public void ButtonVideo() => AdsManager.Instance.ShowRewardedAd(PlacementKeys.video_skin_gold, onVideo ??= OnVideo);

    /// <summary>Makes a hero this screen's selection: the cells mark it and the preview shows it.</summary>
    public void OnPickHero(int heroID, DB_Hero_Model model)
    {
        collection.heroIDSelected = heroID;
        OnItemSelected?.Invoke(heroID);
        UpdateAnim(heroID);
    }

    /// <summary>A cell's tap: an owned hero becomes the selection here and in the saved state.</summary>
    public void SelectHero(int heroID, DB_Hero_Model model)
    {
        if (collection.Select(heroID)) OnPickHero(heroID, model);
    }

    /// <summary>Shows the preview of this hero and hides the others.</summary>
    public void UpdateAnim(int heroID)
    {
        for (var i = 0; i < objAnimHeroes.Length; i++) objAnimHeroes[i].SetActive(i == heroID);
    }

    private void UpdateUI(RarityType rarity)
    {
        collection.OpenTab(rarity);
        var table = DataConnector.Instance.DB_Hero;
        for (var i = 0; i < lstItemHero.Count; i++)
        {
            var cell = lstItemHero[i];
            var shown = i < heroDatas.Count;
            cell.gameObject.SetActive(shown);
            if (shown) cell.Init(this, i, heroDatas[i], table.GetModel(heroDatas[i].heroID));
        }
        UpdateButton();
        btnVideo?.gameObject.SetActive(collection.IsVideoAvailable);
        if (txtPriceGold != null) txtPriceGold.text = collection.Price.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateButton()
    {
        var locked = collection.HasLockedHero;
        if (btnUnlockRandom != null) btnUnlockRandom.interactable = locked;
        if (btnVideo != null) btnVideo.interactable = locked;
        Tab(imgButtonCommon, RarityType.Common);
        Tab(imgButtonRare, RarityType.SuperRare);
        Tab(imgButtonLegendary, RarityType.Legendary);
    }

    private void Tab(Image? image, RarityType rarity)
    {
        if (image != null) image.color = rarity == rarityType ? sprButtonActive : sprButtonInActive;
    }

    /// <summary>The open tab has a hero to buy but the gold does not reach its price: the random unlock looks unusable, yet a tap still says why.</summary>
    public bool CannotAffordUnlock() => collection.HasLockedHero && !DataManager.Instance.GameInfoPrefs.EnoughGold(collection.Price);

    private void OnDrawn(ItemHero cell)
    {
        // The winner's highlight goes as its selection frame takes over.
        cell.HideHighlight();
        cell.OnUnlockHero();
        UpdateButton();
        PopupBlockOperation.Dismiss();
    }

    private void OnVideo(bool success)
    {
        if (!success) return;
        collection.UseVideo();
        btnVideo?.gameObject.SetActive(false);
        PopupGoldReward.Show(DataConnector.Instance.DB_Hero.GetGoldBonus(), null);
    }
}
