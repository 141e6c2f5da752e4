namespace PocketArena.Battle.Fighters;

/// <summary>
/// Keeps the names of one match apart: a bot whose drawn nickname another fighter (or the player's
/// own nickname) already carries takes the next free entry of the list, on its label and its object
/// (the results table shows object names).
/// </summary>
public static class FighterNames
{
    /// <summary>Renames <paramref name="bot"/> when one of <paramref name="fighters"/> or <paramref name="ownNickname"/>
    /// holds its name; <paramref name="taken"/> is scratch room, cleared here.</summary>
    public static void KeepApart(SceneObject bot, IReadOnlyList<SceneObject> fighters, string ownNickname, HashSet<string> taken)
    {
        taken.Clear();
        if (!string.IsNullOrEmpty(ownNickname)) taken.Add(ownNickname);
        for (int i = 0; i < fighters.Count; i++)
            if (fighters[i] != bot) taken.Add(fighters[i].Name);
        string name = Nicknames.NotIn(bot.Name, taken);
        if (name == bot.Name) return;
        bot.Name = name;
        if (bot.FindChild(BattleNames.PlayerName) is not { } label) return;
        var lines = label.Transform.Children;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Object.Get<TextLabel3D>() is { } text) text.Text = name;
    }
}
