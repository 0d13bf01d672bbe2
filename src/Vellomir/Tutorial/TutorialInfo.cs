namespace Vellomir.Tutorial;

/// <summary>A tutorial's instruction line on its plate; the plate shows only while there is a line.</summary>
public sealed class TutorialInfo : Behaviour
{
    public Text? txtInfo;

    public string text => txtInfo?.text ?? "";

    public void SetText(string line)
    {
        if (txtInfo is not null) txtInfo.text = line;
        gameObject.SetActive(line.Length > 0);
    }
}
