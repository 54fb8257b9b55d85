/*
 * Turns numbers, times and text into strings for display, checks mail and phone input, and adjusts
 * rectangles and ranges. The methods keep no state and share just a culture, formats and compiled
 * patterns, so they can be called in any order. Formatting goes through the invariant culture,
 * which keeps the output the same whatever the device's language.
 */
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>Small formatting, text, time and range helpers shared by the screens.</summary>
public static class CustomExpandingMethods
{
    /// <summary>
    /// Color writes the member name into the tag as it stands, so renaming one changes the markup.
    /// </summary>
    public enum Colors
    {
        yellow = 0,
        red = 1,
        purple = 2,
        green = 3,
    }

    private const string hms = @"hh\:mm\:ss";
    private const string dhms = @"dd\hh\:mm\:ss";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static readonly Regex MailPattern = new(
        @"\A[\w\-\.]+@((\[([0-9]{1,3}\.){3})|(([\w\-]+\.)+))([a-zA-Z]{2,4}|[0-9]{1,3})\]?\z",
        RegexOptions.CultureInvariant | RegexOptions.Compiled);

    private static readonly Regex PhonePattern = new(@"\A[0-9]+\z", RegexOptions.CultureInvariant | RegexOptions.Compiled);

    public static bool IsValidMail(this string? mail) => mail is not null && MailPattern.IsMatch(mail);

    public static bool IsValidPhoneNumber(this string? number) => number is not null && PhonePattern.IsMatch(number);

    /// <summary>Keeps the three leading digits and shows large numbers with a K, M or B suffix.</summary>
    public static string FormatNumber(this long num)
    {
        // Zero and negative numbers have no logarithm; they keep every digit.
        long step = 1;
        if (num > 0)
        {
            // 12345 has a logarithm of about 4.09, so the exponent is 2 and the step 100, leaving
            // 12300 and the text 12.3K. The floor at zero keeps numbers below 100 at step 1.
            int exponent = (int)Math.Floor(Math.Max(0.0, Math.Log10(num) - 2.0));
            for (int i = 0; i < exponent; i++) step *= 10;
        }
        // Cuts instead of rounding, so 999999 shows as 999K and not as 1000K.
        num -= num % step;

        if (num >= 1_000_000_000) return (num / 1e9).ToString("0.##", Invariant) + "B";
        if (num >= 1_000_000) return (num / 1e6).ToString("0.##", Invariant) + "M";
        if (num >= 1_000) return (num / 1e3).ToString("0.##", Invariant) + "K";
        return num.ToString("#,0", Invariant);
    }

    public static string? Truncate(this string? value, int maxLength)
    {
        if (string.IsNullOrEmpty(value) || value.Length <= maxLength) return value;
        // The dots come on top of maxLength: "hello" cut at 3 gives "hel...". A negative length
        // counts as zero.
        return value[..Math.Max(0, maxLength)] + "...";
    }

    /// <summary>Whole minutes of a number of seconds given as text, with an "m" suffix.</summary>
    public static string? GetTimeMinute(this string? seconds)
    {
        if (string.IsNullOrEmpty(seconds)) return seconds;
        // Text that is not a whole number in the range of a short, 32767 at most, comes back as it
        // was; 150 gives 2m and 59 gives 0m.
        if (!short.TryParse(seconds, NumberStyles.Integer, Invariant, out short value)) return seconds;
        return (value / 60).ToString(Invariant) + "m";
    }

    /// <summary>Wraps the text in a rich-text colour tag.</summary>
    public static string? Color(this string? value, Colors color)
    {
        if (string.IsNullOrEmpty(value)) return value;
        return "<color=" + color + ">" + value + "</color>";
    }

    /// <summary>
    /// Eighteen digits, largest unit first, so stamps sort as text in time order.
    /// </summary>
    public static string CurrentTimeStamp(this DateTime date) => date.ToString("yyyyMMddHHmmssffff", Invariant);

    public static string GetFormatedTime(this TimeSpan time) => time.ToString(hms, Invariant);

    public static string DateTimeGoodFormat(this DateTime date) => string.Format(Invariant, "{0:MMM d, hh:mm}", date);

    public static string GetHourMinute(this DateTime date) =>
        date.Hour.ToString(Invariant) + " : " + date.Minute.ToString("00", Invariant);

    /// <summary>Changes the pivot and shifts the rectangle so that it stays where it was; depth unchanged.</summary>
    public static void SetPivot(this RectTransform? rectTransform, Vector2 pivot)
    {
        if (rectTransform is null) return;
        Vector2 size = rectTransform.rect.size;
        // anchoredPosition is where the pivot sits, so it must move along: going from pivot x 0.5
        // to 0 at width 200 takes 100 off it.
        Vector2 shift = rectTransform.pivot - pivot;
        rectTransform.pivot = pivot;
        rectTransform.anchoredPosition -= new Vector2(shift.x * size.x, shift.y * size.y);
    }

    public static void SetLeft(this RectTransform rt, float left) => rt.offsetMin = new Vector2(left, rt.offsetMin.y);

    public static void SetRight(this RectTransform rt, float right) => rt.offsetMax = new Vector2(-right, rt.offsetMax.y);

    public static void SetTop(this RectTransform rt, float top) => rt.offsetMax = new Vector2(rt.offsetMax.x, -top);

    public static void SetBottom(this RectTransform rt, float bottom) => rt.offsetMin = new Vector2(rt.offsetMin.x, bottom);

    /// <summary>
    /// sizeDelta is measured against the span between the anchors, so it equals the width when the
    /// left and right anchors coincide.
    /// </summary>
    public static void SetWidth(this RectTransform rt, float width) => rt.sizeDelta = new Vector2(width, rt.sizeDelta.y);

    public static void SetHeight(this RectTransform rt, float height) => rt.sizeDelta = new Vector2(rt.sizeDelta.x, height);

    public static float InitSliderValue01(float current, float max) => current / max;

    /// <summary>Where <paramref name="current"/> lies between min (0) and max (1).</summary>
    public static float fromAnyValueTo01(float current, float max, float min)
    {
        if (current == min) return 0f;
        // An empty range would divide by zero, so the plain distance from min is returned.
        // Otherwise the result is not clamped: 15 in 0 to 10 gives 1.5.
        if (max == min) return current - min;
        return (current - min) / (max - min);
    }

    public static float fromAnyValueTo01(double current, double max, double min) => (float)((current - min) / (max - min));

    public static float from01ToActualValue(float t, float target, float min) => min + (target - min) * t;

    public static double from01ToActualValue(float t, double max, double min) => min + (max - min) * t;

    /// <summary>Maps <paramref name="current"/> from [oneMin, oneMax] onto [returnValue, target].</summary>
    public static float fromOneValueToAnother(float current, float oneMax, float target, float oneMin, float returnValue)
    {
        // 5 in 0 to 10 is 0.5, which lands on 150 in 100 to 200.
        float t = fromAnyValueTo01(current, oneMax, oneMin);
        return returnValue + (target - returnValue) * t;
    }
}
