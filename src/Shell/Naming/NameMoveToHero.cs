using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Shell.Naming;

/// <summary>
/// A fighter's name label: shows a drawn nickname from creation, follows the fighter after it is
/// detached, and switches to the stored "Nickname" after one second unless the fighter is a bot.
/// The fighter's object is renamed with the label, since results tables show object names.
/// </summary>
public sealed class NameMoveToHero : Behaviour
{
    private const float SelfNickAfter = 1f;
    private const float Parked = -999f;

    /// <summary>The fighter: this label's parent at creation.</summary>
    public SceneObject? hero;
    /// <summary>Seconds since creation; parked at -999 after the switch.</summary>
    public float timer;

    public override void OnCreate()
    {
        hero = Object.Parent;
        NickGen();
    }

    public override void OnFrame()
    {
        if (!hero.Exists()) return;
        Transform.Position = hero!.Transform.Position;
        timer += Time.Delta;
        if (timer <= SelfNickAfter) return;
        SelfNick();
        timer = Parked;
    }

    /// <summary>Draws a nickname and applies it to the label and the fighter.</summary>
    public void NickGen() => Apply(Nicknames.Draw(Random));

    /// <summary>Applies the stored nickname, unless the fighter is a bot.</summary>
    public void SelfNick()
    {
        if (hero.Exists() && hero!.Get<IBotFlag>() is { Bot: true }) return;
        Apply(NicknameRule.Stored(Prefs));
    }

    private void Apply(string name)
    {
        foreach (var child in Transform.Children)
            if (child.Object.Get<TextLabel3D>() is { } label) label.Text = name;
        if (hero.Exists()) hero!.Name = name;
    }
}
