using System.Globalization;

namespace DotLink.Scripts;

/// <summary>Small class-level helpers of the dot-link screens.</summary>
public static class Tamsel_GameTool
{
    /// <summary>Minutes, seconds and hundredths of <paramref name="hundredths"/>: "mm:ss:cc".</summary>
    public static string TimeString(int hundredths) => TimeString(hundredths, 3);

    /// <summary>
    /// The time as "cc" (hundredths) when parts is 1, "ss:cc" when 2 and "mm:ss:cc" otherwise; each field
    /// has at least two digits, so 100 minutes and more show three or more.
    /// </summary>
    public static string TimeString(int hundredths, int parts)
    {
        int m = hundredths / 6000;
        int s = (hundredths - m * 6000) / 100;
        int c = hundredths - m * 6000 - s * 100;
        return parts switch
        {
            1 => Field(c),
            2 => Field(s) + ":" + Field(c),
            _ => Field(m) + ":" + Field(s) + ":" + Field(c),
        };
    }

    private static string Field(int v)
    {
        if (v == 0) return "00";
        string text = v.ToString(CultureInfo.InvariantCulture);
        return text.Length == 1 ? "0" + text : text;
    }
}
