using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Shell;

namespace Hunt.Game.UI;

/// <summary>
/// Turns a remaining time into localized text (days, hours and minutes; hours and minutes; or minutes, at least 1)
/// and tells its parent node whenever the text changes. Counts down on unscaled time and hides itself at the end.
/// </summary>
public sealed class CountdownTimerFormatter : UITreeNode
{
    private TimeSpan remaining = TimeSpan.FromSeconds(-1);
    private int lastHours = -1;
    private int lastMinutes = -1;
    private string daysKey = "ui_description_text_81";
    private string hoursMinutesKey = "ui_description_text_81_hm";
    private string minutesKey = "ui_description_text_83_m";

    /// <summary>Implemented by the parent node that shows the text.</summary>
    public interface IFormatListener
    {
        void OnTimerFormatChanged(string text, double totalSeconds);
    }

    /// <summary>The current text.</summary>
    public string FormatString { get; private set; } = "";

    public TimeSpan Remaining => remaining;

    public override bool NeedUpdate => true;

    /// <summary>The key and its numbers for a remaining time.</summary>
    public static (int Key, int[] Args) Choose(TimeSpan t)
    {
        if (t.TotalHours >= 1d)
        {
            int d = (int)Math.Floor(t.TotalDays);
            return d <= 0 ? (1, new[] { t.Hours, t.Minutes }) : (0, new[] { d, t.Hours, t.Minutes });
        }
        return (2, new[] { Math.Max(1, (int)Math.Floor(t.TotalMinutes)) });
    }

    /// <summary>Replaces the three keys, in the order days, hours-minutes, minutes.</summary>
    public void SetOverrideLocalizationKeys(string days, string hoursMinutes, string minutes)
    {
        daysKey = days;
        hoursMinutesKey = hoursMinutes;
        minutesKey = minutes;
    }

    public void StartCountDown(double seconds)
    {
        ShowAndActive();
        remaining = TimeSpan.FromSeconds(seconds);
        lastHours = lastMinutes = -1;
        Format();
    }

    protected override void OnNodeUpdate(float elapsed, float realElapsed)
    {
        base.OnNodeUpdate(elapsed, realElapsed);
        if (remaining < TimeSpan.Zero)
            return;
        remaining -= TimeSpan.FromSeconds(realElapsed);
        if (remaining.TotalHours >= 1d)
        {
            // The minutes count too: the hours-minutes text would otherwise stand still for up to an hour.
            if (remaining.Hours != lastHours || remaining.Minutes != lastMinutes)
                Format();
        }
        else if (Math.Max(1, (int)Math.Floor(remaining.TotalMinutes)) != lastMinutes)
        {
            Format();
        }
        if (remaining <= TimeSpan.Zero)
        {
            Format();
            HideAndDeactive();
        }
    }

    private void Format()
    {
        var (key, args) = Choose(remaining);
        if (key == 2)
        {
            lastHours = -1;
            lastMinutes = args[0];
        }
        else
        {
            lastHours = remaining.Hours;
            lastMinutes = remaining.Minutes;
        }
        FormatString = LocalizationUtility.LocalizationText(key switch { 0 => daysKey, 1 => hoursMinutesKey, _ => minutesKey }, Strings(args));
        (ParentNode as IFormatListener)?.OnTimerFormatChanged(FormatString, remaining.TotalSeconds);
    }

    internal static object?[] Strings(int[] args)
    {
        var strings = new object?[args.Length];
        for (int i = 0; i < args.Length; i++)
            strings[i] = args[i].ToString("0", CultureInfo.InvariantCulture);
        return strings;
    }
}

/// <summary>
/// The second countdown: days, hours-minutes or minutes by the largest non-zero component, minutes shown as 0 at
/// the end; reformats when the minutes component changes; hides at the end and when its form closes.
/// </summary>
public sealed class CountdownTimerFormatter2 : UITreeNode
{
    private TimeSpan remaining = TimeSpan.FromSeconds(-1);
    private int lastMinutes = -1;
    private string daysKey = "ui_description_text_47-1";
    private string hoursMinutesKey = "ui_description_text_47-1_hm";
    private string minutesKey = "ui_description_text_47-1_m";

    public interface IFormatListener
    {
        void OnTimerFormatChanged(string text, double totalSeconds);
    }

    public string FormatString { get; private set; } = "";

    public TimeSpan Remaining => remaining;

    public override bool NeedUpdate => true;

    /// <summary>The key (0 days, 1 hours-minutes, 2 minutes) and its numbers for a remaining time.</summary>
    public static (int Key, int[] Args) Choose(TimeSpan t)
    {
        if (t.Days > 0)
            return (0, new[] { t.Days, t.Hours, t.Minutes });
        if (t.Hours > 0)
            return (1, new[] { t.Hours, t.Minutes });
        // 0 only once nothing is left of the minute; a whole minute (a start at 300 s) shows its minutes, not 0.
        bool none = t.Minutes < 0 || (t.Minutes == 0 && t.Seconds == 0);
        return (2, new[] { none ? 0 : Math.Max(1, t.Minutes) });
    }

    public void SetOverrideLocalizationKeys(string days, string hoursMinutes, string minutes)
    {
        daysKey = days;
        hoursMinutesKey = hoursMinutes;
        minutesKey = minutes;
    }

    public void StartCountDown(double seconds)
    {
        remaining = TimeSpan.FromSeconds(seconds);
        Format();
        if (seconds <= 0d)
        {
            HideAndDeactive();
            return;
        }
        lastMinutes = -1;
        ShowAndActive();
    }

    protected override void OnNodeUpdate(float elapsed, float realElapsed)
    {
        base.OnNodeUpdate(elapsed, realElapsed);
        if (remaining < TimeSpan.Zero)
            return;
        remaining -= TimeSpan.FromSeconds(realElapsed);
        if (remaining <= TimeSpan.Zero)
        {
            Format();
            HideAndDeactive();
            return;
        }
        if (remaining.Minutes != lastMinutes)
            Format();
    }

    protected override void OnNodeClose()
    {
        HideAndDeactive();
        base.OnNodeClose();
    }

    private void Format()
    {
        lastMinutes = remaining.Minutes;
        var (key, args) = Choose(remaining);
        FormatString = LocalizationUtility.LocalizationText(key switch { 0 => daysKey, 1 => hoursMinutesKey, _ => minutesKey }, CountdownTimerFormatter.Strings(args));
        (ParentNode as IFormatListener)?.OnTimerFormatChanged(FormatString, remaining.TotalSeconds);
    }
}

/// <summary>
/// The text a countdown below it writes: the parent node the formatters tell of each new text. Its own object carries
/// the text; the formatter sits on a child, so hiding itself at the end leaves the text to the screen.
/// </summary>
public sealed class CountdownLabel : UITreeNode, CountdownTimerFormatter.IFormatListener, CountdownTimerFormatter2.IFormatListener
{
    public Text? text;

    /// <summary>The formatter below, found at init.</summary>
    public CountdownTimerFormatter? Formatter { get; private set; }

    /// <summary>Starts the countdown below with the seconds left.</summary>
    public void StartCountDown(double seconds) => Formatter?.StartCountDown(seconds);

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        text ??= SceneObject.GetComponent<Text>();
        Formatter = SceneObject.GetComponentsInChildren<CountdownTimerFormatter>(includeInactive: true).FirstOrDefault();
    }

    public void OnTimerFormatChanged(string formatted, double totalSeconds)
    {
        if (text != null)
            text.Content = formatted;
    }
}
