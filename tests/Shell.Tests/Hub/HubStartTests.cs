/*
 * Checks what the hub shows right after opening, for a fresh install and for preferences left by
 * earlier visits. HubHost.Open loads the scene and runs one step, after which the coin label, the
 * nickname field and the two skin previews are read. Each preview is the single child of its
 * anchor and is matched by name with the catalog entry at the stored index.
 */
using PocketArena.Engine.Services;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Naming;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Tests.Hub;

public class HubStartTests
{
    [Fact]
    public void A_fresh_install_shows_300_coins_a_drawn_nickname_and_the_first_pet_skin()
    {
        var host = HubHost.Open();

        Assert.Equal("300", host.Gold());
        var nickname = host.Prefs.GetString(PrefKeys.Nickname);
        // The name is drawn at random, so only its membership in the list is checked, and then
        // that the field shows the stored one.
        Assert.Contains(nickname, Nicknames.All);
        Assert.Equal(nickname, host.NicknameField().Text);

        var anchor = host.Find("startSkin")!;
        var preview = Assert.Single(anchor.Transform.Children).Object;
        var skins = host.Find("SkinCollector")!.Get<ISkinCatalog>()!.SkinTemplates;
        Assert.Equal(skins[0].Name, preview.Name);
        Assert.Equal(1.3154f, preview.Transform.LossyScale.X, 3);
        Assert.Equal(anchor.Transform.Position, preview.Transform.Position);
    }

    [Fact]
    public void A_fresh_install_shows_the_first_hook_skin()
    {
        var host = HubHost.Open();
        var skins = host.Find("gzGameManager")?.Get<ISkinCatalog>()?.SkinTemplates;
        Assert.NotNull(skins);

        var preview = Assert.Single(host.Find("skinPlace")!.Transform.Children).Object;
        Assert.Equal(skins[0].Name, preview.Name);
        // Dividing by the template's own scale leaves the factor the hub applies: a template at
        // 0.5 would give a preview at 0.6577.
        Assert.Equal(1.3154f, preview.Transform.LossyScale.X / skins[0].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_later_visit_keeps_the_balance_the_nickname_and_the_selected_skin()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.FirstStart, 1);
        // A stored zero must stay zero and not be taken for a missing balance that earns the 300
        // coins.
        prefs.SetInt(PrefKeys.Gold, 0);
        prefs.SetString(PrefKeys.Nickname, "老玩家");
        prefs.SetInt(PrefKeys.PetSkinSelected, 7);
        var host = HubHost.Open(prefs: prefs);

        Assert.Equal("0", host.Gold());
        Assert.Equal("老玩家", host.NicknameField().Text);
        var skins = host.Find("SkinCollector")!.Get<ISkinCatalog>()!.SkinTemplates;
        Assert.Equal(skins[7].Name, Assert.Single(host.Find("startSkin")!.Transform.Children).Object.Name);
    }

    [Fact]
    public void A_stored_skin_index_outside_the_list_shows_no_preview_and_the_hub_still_runs()
    {
        var prefs = new MemoryPreferences();
        // One index lies past the end and the other below zero, so both bounds are tried in one
        // visit.
        prefs.SetInt(PrefKeys.PetSkinSelected, 999);
        prefs.SetInt(PrefKeys.HookSkinSelected, -3);
        var host = HubHost.Open(prefs: prefs);

        Assert.Empty(host.Find("startSkin")!.Transform.Children);
        Assert.Empty(host.Find("skinPlace")!.Transform.Children);
        Assert.Equal("300", host.Gold());
        Assert.Contains(host.Log.Lines, l => l.Contains("no skin 999"));
    }
}
