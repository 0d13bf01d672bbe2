using System.Text;

namespace Vellomir.Services;

/// <summary>
/// The review prompt in the window: five stars (click, or keys 1 to 5), a line of text typed on
/// the keyboard (Backspace erases), Submit (Return) once a star is chosen, and Not now (Escape).
/// Runs on unscaled time, since the game is paused behind it.
/// </summary>
public sealed partial class ReviewOverlay : Behaviour
{
    public const int MaxLineLength = 120;

    private readonly StringBuilder _line = new(MaxLineLength);
    private Image[] _stars = [];
    private Text _lineText = null!;
    private Button _submit = null!;
    private Action<ReviewAnswer>? _answered;
    private int _chosen;

    /// <summary>Stars chosen so far (0: none).</summary>
    public int Chosen => _chosen;

    public string Line => _line.ToString();

    public bool IsOpen => _answered is not null;

    public Button SubmitButton => _submit;

    internal void Show(Action<ReviewAnswer> answered)
    {
        // Only one prompt is ever up; a stale one counts as closed.
        _answered?.Invoke(ReviewAnswer.Closed);
        _answered = answered;
        _line.Clear();
        Choose(0);
        RefreshLine();
        gameObject.SetActive(true);
        Input.CaptureKeys(this);
    }

    // However the overlay goes, the keys go back to the game.
    protected override void OnDisable() => Input.ReleaseKeys(this);

    protected override void Update()
    {
        if (_answered is null) return;
        // Until the player starts writing, the digits 1 to 5 choose stars; after that they are text.
        var digitsChoose = _line.Length == 0;
        if (digitsChoose)
        {
            for (var k = 1; k <= 5; k++)
            {
                if (Input.GetKeyDownFor(this, KeyCode.Alpha0 + k)) Choose(k);
            }
        }
        var changed = false;
        foreach (var c in Input.typedText)
        {
            if (digitsChoose && c is >= '0' and <= '9') continue;
            if (!char.IsControl(c) && _line.Length < MaxLineLength)
            {
                _line.Append(c);
                changed = true;
            }
        }
        if (Input.GetKeyDownFor(this, KeyCode.Backspace) && _line.Length > 0)
        {
            _line.Length--;
            changed = true;
        }
        if (changed) RefreshLine();
        if (Input.GetKeyDownFor(this, KeyCode.Return) || Input.GetKeyDownFor(this, KeyCode.KeypadEnter)) PressSubmit();
        else if (Input.GetKeyDownFor(this, KeyCode.Escape)) PressNotNow();
    }

    /// <summary>Chooses a star count (tests and the star buttons).</summary>
    public void Choose(int stars)
    {
        _chosen = Math.Clamp(stars, 0, 5);
        for (var i = 0; i < _stars.Length; i++) _stars[i].color = i < _chosen ? StarOn : StarOff;
        _submit.interactable = _chosen > 0;
    }

    public void PressSubmit()
    {
        if (_chosen == 0) return;
        Finish(new ReviewAnswer(_chosen, _line.ToString()));
    }

    public void PressNotNow() => Finish(ReviewAnswer.Closed);

    private void Finish(ReviewAnswer answer)
    {
        var answered = _answered;
        if (answered is null) return;
        _answered = null;
        gameObject.SetActive(false);
        answered(answer);
    }

    private void RefreshLine() =>
        _lineText.text = _line.Length == 0 ? "<color=#8A8F9EFF>Tell us more (optional)</color>" : _line.ToString() + "|";
}
