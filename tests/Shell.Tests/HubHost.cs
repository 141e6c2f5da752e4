using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Shell.Hub;

namespace PocketArena.Shell.Tests;

/// <summary>The hub opened directly (no ad service unless booted), with every scene of the collection.</summary>
internal static class HubHost
{
    public static HeadlessHost Open(int today = 5, IPreferences? prefs = null, int seed = 1, bool boot = false)
    {
        var host = ShellHost.Create(seed, today, prefs: prefs);
        if (boot) host.Boot();
        else host.LoadScene(HubScene.Name);
        host.Step();
        return host;
    }

    public static string Gold(this HeadlessHost host) => host.Find("t_gold")!.Get<UiText>()!.Text;

    public static UiInputField NicknameField(this HeadlessHost host) => host.Find("InputField")!.Get<UiInputField>()!;

    /// <summary>Types into the nickname field as a player does: focus, text, end of editing.</summary>
    public static void EditNickname(this HeadlessHost host, string text)
    {
        var field = host.NicknameField();
        host.Runtime.Ui.Focus(field);
        field.Text = "";
        host.SetClipboard(text);
        host.PressKeys(GameKey.LeftControl, GameKey.V);
        host.Runtime.Ui.EndEdit();
    }
}
