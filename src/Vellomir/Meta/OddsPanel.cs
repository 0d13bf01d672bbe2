namespace Vellomir;

/// <summary>
/// The odds list of a randomised reward: every prize with its chance in percent, computed from the
/// weights its draw uses at the moment the list opens.
/// </summary>
public sealed class OddsPanel : Behaviour
{
    public Text? txtTitle;
    /// <summary>One row per prize: its name and its chance; rows beyond the prizes hide.</summary>
    public Text[] txtNames = [];
    public Text[] txtChances = [];
    public SimpleTMPButton? btnClose;

    private bool _bound;

    protected override void Awake()
    {
        if (_bound) return;
        _bound = true;
        btnClose?.onClick.AddListener(BtnClose_Pressed);
    }

    public void Show(string title, IReadOnlyList<string> names, IReadOnlyList<double> weights)
    {
        gameObject.SetActive(true);
        if (txtTitle is not null) txtTitle.text = title;
        var percent = RewardOdds.Percentages(weights);
        for (var i = 0; i < txtNames.Length; i++)
        {
            var shown = i < names.Count;
            txtNames[i].transform.parent?.gameObject.SetActive(shown);
            if (!shown) continue;
            txtNames[i].text = names[i];
            if (i < txtChances.Length) txtChances[i].text = RewardOdds.Format(percent[i]);
        }
    }

    protected override void Update()
    {
        if (PanelKeys.TakeBack() || PanelKeys.TakeConfirm()) BtnClose_Pressed();
    }

    /// <summary>Closes the list, as its button does.</summary>
    public void BtnClose_Pressed() => gameObject.SetActive(false);
}
