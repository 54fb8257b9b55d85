/*
 * Pins the results of the string, number, range, parsing and date helpers in a table of labelled
 * cases, each holding a call to run and the value it must return. One theory runs the call and
 * compares the two as objects, so the type of an expected value matters as well as its number. A
 * separate fact repeats three of the conversions under a German culture, to catch a helper that
 * formats or parses by the machine's settings.
 */
using System.Globalization;

namespace Lanekeep.Tests.Game.Core.Util;

public class FormattingHelpersTests
{
    /// <summary>
    /// The calls are deferred, so a helper that throws fails its own row and not the building of
    /// the table. Numbers are cut, not rounded: 1239 gives 1.23K where rounding would give 1.24K.
    /// The range helpers take the value, the upper bound and the lower bound, as in (15 - 10) / (20
    /// - 10) = 0.5; when both bounds are 5, the value 7 gives 7 - 5 = 2 with no division by zero.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?> Cases => new()
    {
        { "truncate long word", () => "abcdef".Truncate(3), "abc..." },
        { "truncate at limit", () => "abc".Truncate(3), "abc" },
        { "truncate empty", () => "".Truncate(0), "" },
        { "colour purple", () => "hi".Color(CustomExpandingMethods.Colors.purple), "<color=purple>hi</color>" },
        { "colour empty", () => "".Color(CustomExpandingMethods.Colors.red), "" },
        { "minutes of 125", () => "125".GetTimeMinute(), "2m" },
        { "minutes of 59", () => "59".GetTimeMinute(), "0m" },
        { "minutes of text stay text", () => "12a".GetTimeMinute(), "12a" },
        { "minutes out of 16-bit range stay text", () => "40000".GetTimeMinute(), "40000" },
        { "minutes of empty", () => "".GetTimeMinute(), "" },
        { "number below a thousand", () => 999L.FormatNumber(), "999" },
        { "six digits in thousands", () => 123456L.FormatNumber(), "123K" },
        { "three leading digits kept", () => 1239L.FormatNumber(), "1.23K" },
        { "millions", () => 4567890L.FormatNumber(), "4.56M" },
        { "billions", () => 2_000_000_000L.FormatNumber(), "2B" },
        { "zero", () => 0L.FormatNumber(), "0" },
        { "negative keeps every digit", () => (-123456L).FormatNumber(), "-123,456" },
        { "range at min", () => CustomExpandingMethods.fromAnyValueTo01(5f, 5f, 5f), 0f },
        { "empty range", () => CustomExpandingMethods.fromAnyValueTo01(7f, 5f, 5f), 2f },
        { "range middle", () => CustomExpandingMethods.fromAnyValueTo01(15f, 20f, 10f), 0.5f },
        { "range of doubles", () => CustomExpandingMethods.fromAnyValueTo01(15.0, 20.0, 10.0), 0.5f },
        { "back from 0-1", () => CustomExpandingMethods.from01ToActualValue(0.25f, 20f, 10f), 12.5f },
        { "back from 0-1 as double", () => CustomExpandingMethods.from01ToActualValue(0.5f, 20.0, 10.0), 15.0 },
        { "one range onto another", () => CustomExpandingMethods.fromOneValueToAnother(5f, 10f, 100f, 0f, 50f), 75f },
        { "slider value", () => CustomExpandingMethods.InitSliderValue01(3f, 4f), 0.75f },
        { "int reads", () => Converter.ConvertToInt("42", -1), 42 },
        { "int with a letter", () => Converter.ConvertToInt("4a2", -1), -1 },
        { "int of null", () => Converter.ConvertToInt(null, 7), 7 },
        { "float reads with a dot", () => Converter.ConvertToFloat("2.5", -1f), 2.5f },
        { "float with a letter", () => Converter.ConvertToFloat("2.5x", -1f), -1f },
        { "float with a thousands separator", () => Converter.ConvertToFloat("1,5", -1f), -1f },
        { "mail", () => "a.b-c@mail.example.com".IsValidMail(), true },
        { "mail to an address in brackets", () => "me@[10.0.0.1]".IsValidMail(), true },
        { "mail without a domain", () => "me@".IsValidMail(), false },
        { "mail with a long top level", () => "me@x.abcde".IsValidMail(), false },
        { "phone digits", () => "0123456".IsValidPhoneNumber(), true },
        { "phone with a plus", () => "+0123".IsValidPhoneNumber(), false },
        { "phone empty", () => "".IsValidPhoneNumber(), false },
        { "time span", () => new TimeSpan(1, 2, 3).GetFormatedTime(), "01:02:03" },
        { "time stamp", () => new DateTime(2026, 3, 4, 5, 6, 7, 89).CurrentTimeStamp(), "202603040506070890" },
        { "good format", () => new DateTime(2026, 3, 4, 15, 6, 0).DateTimeGoodFormat(), "Mar 4, 03:06" },
        { "hour and minute", () => new DateTime(2026, 3, 4, 5, 6, 0).GetHourMinute(), "5 : 06" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Helper_gives_expected_result(string name, Func<object?> operation, object? expected)
    {
        object? actual = operation();
        // Boxed values are equal only when their types match too, so a double 0.5 would fail
        // against 0.5f. The label is in the message because the delegate does not tell which row
        // failed.
        Assert.True(Equals(expected, actual), $"{name}: expected {expected}, got {actual}");
    }

    [Fact]
    public void Results_do_not_depend_on_the_machine_culture()
    {
        // The culture belongs to the thread, so it is put back in the finally block even when an
        // assertion throws; otherwise later tests on this thread would run under it.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the roles of dot and comma, so a culture-bound helper would write
            // 1,23K, could read 2.5 as 25 and would use a German month name.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.23K", 1239L.FormatNumber());
            Assert.Equal(2.5f, Converter.ConvertToFloat("2.5", -1f));
            Assert.Equal("Mar 4, 03:06", new DateTime(2026, 3, 4, 15, 6, 0).DateTimeGoodFormat());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
