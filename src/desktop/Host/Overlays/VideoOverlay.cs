using System.Numerics;

namespace PetParade.Desktop.Host.Overlays;

/// <summary>
/// A rewarded video: counts down its length in real time and pays once at the end, then closes.
/// Closed or cancelled before that, it pays nothing.
/// </summary>
public sealed class VideoOverlay : HostOverlay
{
    public const float CloseButtonSize = 64f;

    private readonly OverlayTimer timer;
    private readonly Action pay;
    private int shownSecond = -1;

    public VideoOverlay(float seconds, HostTexts texts, Action pay)
    {
        timer = new OverlayTimer(seconds);
        Texts = texts;
        this.pay = pay;
        Countdown = "";
        ShowSecondsLeft();
    }

    public HostTexts Texts { get; }

    /// <summary>The video's length; one of 0 is only a reward, with nothing to watch.</summary>
    public float Seconds => timer.Length;

    /// <summary>Real seconds the video has played: the clip's own clock.</summary>
    public float Elapsed => timer.Elapsed;

    /// <summary>How much of the video has played, from 0 to 1.</summary>
    public float Progress => timer.Progress;

    /// <summary>The countdown's words, made again only when the whole seconds left change.</summary>
    public string Countdown { get; private set; }

    public override int ButtonCount => 1;

    public override OverlayButton ButtonAt(int index, Vector2 screen) =>
        index == 0 ? new(OverlayButtons.Close, "×", OverlayLayout.CornerButton(screen, CloseButtonSize)) : base.ButtonAt(index, screen);

    public override void Advance(float seconds)
    {
        if (timer.Advance(seconds))
        {
            Close();
            pay();
            return;
        }

        ShowSecondsLeft();
    }

    public override void Press(string button)
    {
        if (button == OverlayButtons.Close)
        {
            Close();
        }
    }

    private void ShowSecondsLeft()
    {
        int left = timer.WholeSecondsLeft;
        if (left != shownSecond)
        {
            shownSecond = left;
            Countdown = HostTexts.Fill(Texts.Countdown, left);
        }
    }
}
