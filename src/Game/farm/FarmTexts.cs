using System.Globalization;

namespace Quillet.Farm;

/// <summary>The farm's own short texts: signed amounts, prices and video counts, always in the invariant digits.</summary>
public static class FarmTexts
{
    public static string PlusAmount(long amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);

    public static string Price(ulong coins) => coins.ToString(CultureInfo.InvariantCulture);

    public static string Count(long done, long needed) =>
        done.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
}
