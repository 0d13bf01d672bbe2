using System.Globalization;

namespace Vellomir;

/// <summary>One slot's view on the wheel: its picture and amount, kept upright while the wheel turns.</summary>
public sealed class SpinUIItem : Behaviour
{
    /// <summary>Pictures by reward type − 1.</summary>
    public Sprite[] imgIcons = [];
    public Image? imgIcon;
    public Text? txtValue;

    public void Init(SpinItem spinItem)
    {
        if (imgIcon is not null && spinItem.type >= 1 && spinItem.type <= imgIcons.Length) imgIcon.sprite = imgIcons[spinItem.type - 1];
        if (txtValue is not null)
            txtValue.text = spinItem.type == SpinItem.TypeSkin ? "Skin" : "+" + spinItem.value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void LateUpdate()
    {
        // The icon's parent undoes the wheel's turn, so pictures and amounts stay upright.
        if (imgIcon?.transform.parent is { } holder) holder.angleZ = 0f;
    }
}
