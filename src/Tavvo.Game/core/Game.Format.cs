using System.Globalization;

namespace Tavvo.Core;

public sealed partial class Game
{
    private const string StockPrefix = "У вас: ";

    // What each stock label shows now, so a steady frame rewrites nothing and allocates nothing.
    private readonly string?[] _stockText = new string?[Packs.All.Length];
    private readonly int[] _stockShown = new int[Packs.All.Length];

    /// <summary>The short money number in the engine's culture (--culture); see <see cref="FormatNum(float, IFormatProvider)"/>.</summary>
    public string FormatNum(float num) => FormatNum(num, Numbers.Culture);

    /// <summary>
    /// Rounds to a whole number (halves to even), scales by thousands up to " No" and shows at most
    /// two decimals in <paramref name="format"/>'s number format, then the magnitude suffix.
    /// </summary>
    public static string FormatNum(float num, IFormatProvider format)
    {
        if (num == 0) return "0";
        var value = MathF.Round(num, MidpointRounding.ToEven);
        // "#.##" prints nothing for zero; a value that rounds away to nothing still reads as 0.
        if (value == 0) return "0";
        var k = 0;
        while (k + 1 < names.Count && value >= 1000)
        {
            value /= 1000;
            k++;
        }
        return value.ToString("#.##", format) + names[k];
    }

    /// <summary>Refreshes the money display and stores the money.</summary>
    public void MoneyTextUpdate()
    {
        moneyText.Text = MoneyText();
        WriteMoney();
        Store.Flush();
    }

    private string MoneyText() => FormatNum(money, Numbers.Culture) + "$";

    protected override void Frame() => ShowStocks();

    private void ShowStocks()
    {
        var packs = Packs.All;
        for (var i = 0; i < packs.Length; i++)
        {
            var pack = packs[i];
            if (pack.Stock is not { } stock) continue;
            var count = Stock(pack);
            var label = StockLabel(pack);
            if (_stockText[i] is { } shown && _stockShown[i] == count && ReferenceEquals(label.Text, shown)) continue;
            var text = StockPrefix + Numbers.Plain(count) + stock.Ending;
            label.Text = text;
            _stockText[i] = text;
            _stockShown[i] = count;
        }
    }
}
