using Loam.Diagnostics;

namespace Quillet.Core;

// Coins and gems change only here: every change requests a save and then raises its event with the
// balance before and after. A removal beyond the balance is the caller's fault; it empties the
// balance instead of wrapping round to an enormous one.
public sealed partial class ApplicationManager
{
    /// <summary>Coins changed (old, new).</summary>
    public static event Action<ulong, ulong>? onCoinsChange;

    /// <summary>Gems changed (old, new).</summary>
    public static event Action<ulong, ulong>? onHardChange;

    public void AddCoins(ulong value, bool increaseDailyMission)
    {
        var store = datas;
        if (increaseDailyMission)
            store.dailySessionSoftCurrencyGained = SaturatingAdd(store.dailySessionSoftCurrencyGained, value);
        SetCoins(SaturatingAdd(store.coins, value));
    }

    public void RemoveCoins(ulong value) => SetCoins(ClampedRemove(datas.coins, value, "RemoveCoins", "coins"));

    public void AddHardCurrency(ulong value, bool increaseDailyMission)
    {
        var store = datas;
        if (increaseDailyMission)
            store.dailySessionHardCurrencyGained = SaturatingAdd(store.dailySessionHardCurrencyGained, value);
        SetHardCurrency(SaturatingAdd(store.hardCurrencies, value));
    }

    public void RemoveHardCurrency(ulong value) => SetHardCurrency(ClampedRemove(datas.hardCurrencies, value, "RemoveHardCurrency", "gems"));

    /// <summary>The price in gems of the next special job.</summary>
    public int GetCurrentSpecialJobCost() => datas.coldCaseFinishedCount + 5;

    public long GetFreeMoneyRVReward() => config.game.freeMoneyRVReward;

    public int GetFamousReward() => config.game.famousReward;

    public int GetVipCaseReward() => config.game.vipReward;

    public int GetSecretCaseReward() => config.game.secretReward;

    public int GetFamousHardPrice() => config.game.famousHardPrice;

    private void SetCoins(ulong updated)
    {
        var old = datas.coins;
        datas.coins = updated;
        SaveGameDatas();
        onCoinsChange?.Invoke(old, updated);
    }

    private void SetHardCurrency(ulong updated)
    {
        var old = datas.hardCurrencies;
        datas.hardCurrencies = updated;
        SaveGameDatas();
        onHardChange?.Invoke(old, updated);
    }

    private static ulong SaturatingAdd(ulong balance, ulong value) =>
        value > ulong.MaxValue - balance ? ulong.MaxValue : balance + value;

    private static ulong ClampedRemove(ulong balance, ulong value, string operation, string currency)
    {
        if (value <= balance)
            return balance - value;
        Log.Error($"{operation}({value}) is more than the balance of {balance} {currency}; the balance is set to 0. Callers must check the balance first.");
        return 0;
    }
}
