using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.UI;

/// <summary>
/// One cell of the hero collection: the hero's figure, and over it the owned or locked look,
/// the selection frame and the draw's highlight. A tap selects an owned hero; a locked one
/// ignores it. Cells are reused by every tab, so a cell is filled anew by <see cref="Init"/>.
/// </summary>
public sealed class ItemHero : Behaviour, IHighlight
{
    public PopupHero? PopupHero;
    public HeroPreview? imgIcon;
    public GameObject? objUnlocked;
    public GameObject? objLock;
    public GameObject? objSelected;
    public GameObject? objHighlight;
    public Text? txtName;

    /// <summary>The cell's slot in the tab.</summary>
    public int id;

    public DB_Hero_Model? DB_Hero_Model;
    public HeroData? heroData;

    private PopupHero? listeningTo;

    /// <summary>Fills the cell with a hero of the open tab and follows the screen's selection.</summary>
    public void Init(PopupHero popupHero, int id, HeroData heroData, DB_Hero_Model model)
    {
        PopupHero = popupHero;
        this.id = id;
        this.heroData = heroData;
        DB_Hero_Model = model;
        Listen(popupHero);
        HideHighlight();
        UpdateUI();
    }

    public HeroData? GetHeroData() => heroData;

    public void ButtonSelectHero()
    {
        if (heroData == null || PopupHero == null || DB_Hero_Model == null) return;
        PopupHero.SelectHero(heroData.heroID, DB_Hero_Model);
    }

    /// <summary>The draw chose this cell: the hero is claimed and selected.</summary>
    public void OnUnlockHero()
    {
        if (heroData == null) return;
        heroData.OnClaim();
        UpdateUI();
        ButtonSelectHero();
    }

    public void SetDefault()
    {
        transform.localPosition = Vector3.Zero;
        transform.localScale = Vector3.One;
    }

    public void ShowHighlight() => objHighlight?.SetActive(true);

    public void HideHighlight() => objHighlight?.SetActive(false);

    public void UpdateUI()
    {
        if (heroData == null) return;
        imgIcon?.Show(heroData.heroID);
        if (txtName != null && DB_Hero_Model != null) txtName.text = DB_Hero_Model.heroName;
        var owned = DataManager.Instance.HeroPrefs.Unlocked(heroData.heroID);
        objLock?.SetActive(!owned);
        objUnlocked?.SetActive(owned);
        objSelected?.SetActive(owned && PopupHero != null && heroData.heroID == PopupHero.heroIDSelected);
    }

    protected override void OnDisable() => Listen(null);

    private void OnItemSelected(int heroID)
    {
        if (heroData != null) objSelected?.SetActive(heroData.heroID == heroID && DataManager.Instance.HeroPrefs.Unlocked(heroID));
    }

    private void Listen(PopupHero? popupHero)
    {
        if (listeningTo != null) listeningTo.OnItemSelected -= OnItemSelected;
        listeningTo = popupHero;
        if (listeningTo != null) listeningTo.OnItemSelected += OnItemSelected;
    }
}
