namespace PocketArena.Shell.Naming;

/// <summary>A crowd leader's display name, as the pet game's leader behaviour keeps it (its <c>names</c>).
/// <see cref="Names"/> fills it without knowing the game's type. A behaviour that keeps the name in
/// a field implements it explicitly: <c>string ILeaderName.names { get => names; set => names = value; }</c>.</summary>
public interface ILeaderName
{
    string names { get; set; }
}

/// <summary>Tells a bot fighter from the human one (the weapon game's fighter and its <c>Bot</c> flag),
/// so that <see cref="NameMoveToHero"/> gives only the human the stored nickname. A fighter without
/// it counts as the human.</summary>
public interface IBotFlag
{
    bool Bot { get; }
}
