/*
 * Pins the values written to the preferences at the first start. They are applied as one block,
 * guarded by a single key, so a later visit must leave the player's progress alone. The tests use
 * a store that records the order of writes, a plain memory store with one key set beforehand, and
 * a fully booted shell.
 */
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Tests.Prefs;

public class FirstStartTests
{
    /// <summary>Preferences that also keep the order of their writes.</summary>
    private sealed class RecordingPreferences : MemoryPreferences, IPreferences
    {
        public List<(string Key, int Value)> Writes { get; } = new();

        /// <summary>
        /// Only calls made through IPreferences land here and are recorded. The inner SetInt is the
        /// inherited public method, so it stores the value without coming back to this one.
        /// </summary>
        void IPreferences.SetInt(string key, int value)
        {
            Writes.Add((key, value));
            SetInt(key, value);
        }
    }

    /// <summary>
    /// Keys are case-sensitive: Skin0 and skin0, or firstStart and FirstStart, are separate
    /// entries. The order counts too, as the recorded writes are compared in sequence.
    /// </summary>
    private static readonly (string, int)[] Expected =
    [
        ("CurrentStage", 1), ("Skin0", 1), ("1Skin0", 1), ("skin0", 1), ("Level", 1), ("Hat0", 1), ("Hat3", 0),
        ("Gold", 300), ("newDay", 999), ("weekDay", 1), ("firstStart", 1), ("skill1", 1), ("skill2", 1),
        ("skill3", 1), ("skill4", 1), ("instBtn", 0), ("giftDay", 999), ("FirstStart", 1), ("PPSound", 1),
    ];

    [Fact]
    public void A_fresh_store_gets_exactly_the_nineteen_keys_in_order_and_only_once()
    {
        var prefs = new RecordingPreferences();
        IPreferences store = prefs;

        Assert.True(FirstStartDefaults.Apply(store));
        Assert.Equal(Expected, prefs.Writes);
        Assert.Equal(19, prefs.IntValues.Count);
        Assert.Empty(prefs.StringValues);

        // The player spends everything; a later visit writes nothing.
        store.SetInt("Gold", 0);
        // Spending the gold went through the interface and was recorded as well, so the log is
        // emptied before the second visit.
        prefs.Writes.Clear();
        Assert.False(FirstStartDefaults.Apply(store));
        Assert.Empty(prefs.Writes);
        Assert.Equal(0, store.GetInt("Gold"));
    }

    [Theory]
    [InlineData("firstStart", true)]  // the lower-case key is written only: it guards nothing
    [InlineData("FirstStart", false)]
    public void Only_the_upper_case_FirstStart_guards_the_block(string presetKey, bool runs)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(presetKey, 1);
        prefs.SetInt("Gold", 42);
        Assert.Equal(runs, FirstStartDefaults.Apply(prefs));
        // Gold shows whether the block ran: 42 becomes 300 when it does and stays 42 when the
        // guard key is present.
        Assert.Equal(runs ? 300 : 42, prefs.GetInt("Gold"));
    }

    [Fact]
    public void A_fresh_installation_shows_300_coins_and_of_the_hats_only_Hat0_and_Hat3_exist()
    {
        var host = ShellHost.Booted();
        Assert.Equal(300, host.Prefs.GetInt("Gold"));
        Assert.Equal("300", host.Find("t_gold")?.Get<UiText>()?.Text);
        // Reads the stored keys themselves, because Hat3 holds 0 and must still count as present.
        var hats = ((MemoryPreferences)host.Prefs).IntValues.Keys.Where(k => k.StartsWith("Hat")).Order();
        Assert.Equal(["Hat0", "Hat3"], hats);
        Assert.Equal(1, host.Prefs.GetInt("Hat0"));
        Assert.Equal(0, host.Prefs.GetInt("Hat3"));
    }
}
