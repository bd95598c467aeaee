/*
 * Checks adding and removing of both currencies on a started game, at ordinary amounts and at the
 * limits of ulong. Balances are set directly on the saved data, the change goes through the
 * application manager, and the results are read from the events, the data and the log. The change
 * events are static, so handlers are removed in a finally block even when a call throws.
 */
using Loam.Diagnostics;
using Quillet.Core;

namespace Game.Tests.App;

/// <summary>Coins and gems: change events with old and new values, daily gains, and no wrap-round.</summary>
public sealed class CurrencyTests
{
    /// <summary>
    /// In the last row, MaxValue - 5 plus 25 would wrap round to 19; the balance stops at MaxValue
    /// instead, while the daily gain still counts the full 25. The second row shows that a gain not
    /// marked as daily leaves the daily total at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0UL, 25UL, 25UL, 25UL)]
    [InlineData(false, 0UL, 25UL, 25UL, 0UL)]
    [InlineData(true, ulong.MaxValue - 5, 25UL, ulong.MaxValue, 25UL)]
    public void Adding_RaisesOldAndNew_CountsTheDailyGain_AndRequestsASave(bool daily, ulong start, ulong value, ulong expected, ulong dailyGain)
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        run.Datas.coins = start;
        run.Datas.hardCurrencies = start;
        var coinEvents = new List<(ulong, ulong)>();
        var gemEvents = new List<(ulong, ulong)>();
        void OnCoins(ulong old, ulong updated) => coinEvents.Add((old, updated));
        void OnGems(ulong old, ulong updated) => gemEvents.Add((old, updated));
        ApplicationManager.onCoinsChange += OnCoins;
        ApplicationManager.onHardChange += OnGems;
        try
        {
            run.App.AddCoins(value, daily);
            run.App.AddHardCurrency(value, daily);
        }
        finally
        {
            ApplicationManager.onCoinsChange -= OnCoins;
            ApplicationManager.onHardChange -= OnGems;
        }

        // Comparing whole lists also proves that each addition raised its event exactly once, with
        // the capped value as the new balance.
        Assert.Equal([(start, expected)], coinEvents);
        Assert.Equal([(start, expected)], gemEvents);
        Assert.Equal(dailyGain, run.Datas.dailySessionSoftCurrencyGained);
        Assert.Equal(dailyGain, run.Datas.dailySessionHardCurrencyGained);
        // A positive countdown means that a save is pending; it is read before any frame could run
        // it down.
        Assert.True(run.App.timeBeforeSave > 0f);
    }

    /// <summary>
    /// Taking 100 from 100 is a normal purchase and logs nothing. Taking 101 leaves 0, not a huge
    /// wrapped number, and logs an error.
    /// </summary>
    [Theory]
    [InlineData(100UL, 30UL, 70UL, false)]
    [InlineData(100UL, 100UL, 0UL, false)]
    [InlineData(100UL, 101UL, 0UL, true)]
    [InlineData(0UL, ulong.MaxValue, 0UL, true)]
    public void Removing_NeverWrapsRound_AndABalanceOverdrawnIsLogged(ulong start, ulong value, ulong expected, bool logged)
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        run.Datas.coins = start;
        run.Datas.hardCurrencies = start;
        (ulong, ulong)? coinEvent = null;
        (ulong, ulong)? gemEvent = null;
        void OnCoins(ulong old, ulong updated) => coinEvent = (old, updated);
        void OnGems(ulong old, ulong updated) => gemEvent = (old, updated);
        ApplicationManager.onCoinsChange += OnCoins;
        ApplicationManager.onHardChange += OnGems;
        try
        {
            run.App.RemoveCoins(value);
            run.App.RemoveHardCurrency(value);
        }
        finally
        {
            ApplicationManager.onCoinsChange -= OnCoins;
            ApplicationManager.onHardChange -= OnGems;
        }

        Assert.Equal((start, expected), coinEvent);
        Assert.Equal((start, expected), gemEvent);
        Assert.Equal(expected, run.Datas.coins);
        Assert.Equal(expected, run.Datas.hardCurrencies);
        // Compared with the expected flag in both directions, so an error logged for a covered
        // payment fails too.
        Assert.Equal(logged, run.LogLines.Contains(LogLevel.Error, "RemoveCoins("));
        Assert.Equal(logged, run.LogLines.Contains(LogLevel.Error, "RemoveHardCurrency("));
    }
}
