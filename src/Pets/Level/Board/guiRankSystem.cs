using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Level.Board;

/// <summary>
/// The ranking board: once a second it orders the ten leaders by pet count (equal counts: the lower
/// slot first), stacks their rows downwards in steps of 0.5 and crowns the leader in front. A slot
/// whose leader is gone scores 0 and loses its row; the refresh stops at a missing row. Names and
/// counts are filled in the first frame step already, so the board never shows empty rows; the
/// colours follow at the first refresh (the bots get theirs from their arrows meanwhile).
/// </summary>
public sealed class guiRankSystem : Behaviour
{
    public const int Slots = 10;
    public const float RowStep = 0.5f;
    private const int NameLength = 11;

    public SceneObject? crown;
    public List<SceneObject?> unitsGUI = new();
    public List<SceneObject?> units = new();
    public List<SceneObject?> unitsTemp = new();
    public List<int> unitsScore = new();
    public int tempScore;
    public int tempUnit;
    public float timer;
    public bool colSet;

    [NoClone] private hrControll?[]? _leaders;
    /// <summary>Each row's "count" label, found once: the refresh looks nothing up.</summary>
    [NoClone] private SceneObject?[]? _counts;
    [NoClone] private bool _opened;

    public override void OnFirstFrame()
    {
        colSet = false;
        while (unitsTemp.Count < Slots) unitsTemp.Add(null);
        while (unitsScore.Count < Slots) unitsScore.Add(0);
        _leaders = new hrControll?[Slots];
        _counts = new SceneObject?[Slots];
        for (int i = 0; i < Slots; i++)
        {
            if (i < units.Count) _leaders[i] = units[i]?.Get<hrControll>();
            _counts[i] = Row(i)?.FindChild("count");
        }
    }

    public override void OnFrame()
    {
        // First frame step: every leader has its name and starting count by now.
        if (!_opened)
        {
            _opened = true;
            Dress(colours: false);
            Refresh();
        }
        timer += Time.Delta;
        if (timer <= 1f) return;
        timer = 0f;
        if (!colSet)
        {
            colSet = true;
            Dress(colours: true);
        }
        Refresh();
    }

    /// <summary>A name as its row shows it: its first 11 characters.</summary>
    public static string RowName(string? name)
    {
        var n = name ?? "";
        return n.Length > NameLength ? n[..NameLength] : n;
    }

    private SceneObject? Row(int i) => i < unitsGUI.Count && unitsGUI[i].Exists() ? unitsGUI[i] : null;
    private hrControll? Leader(int i) => _leaders is not null && i < _leaders.Length && _leaders[i].Exists() ? _leaders[i] : null;
    private SceneObject? Unit(int i) => i < units.Count && units[i].Exists() ? units[i] : null;

    private void Dress(bool colours)
    {
        for (int i = 0; i < Slots; i++)
        {
            var row = Row(i);
            var leader = Leader(i);
            if (row is null || leader is null) continue;
            foreach (var child in row.Transform.Children)
            {
                var c = child.Object;
                if (c.Name == "bgCount" && colours)
                {
                    if (c.Get<UiImage>() is { } image) image.Color = leader.colorPlayer;
                    else if (c.Get<SpriteRenderer>() is { } sprite) sprite.Color = leader.colorPlayer;
                }
                if (c.Name == "name")
                {
                    Coins.SetText(c, RowName(leader.names));
                }
            }
        }
    }

    /// <summary>One ranking pass (the board's once-a-second refresh).</summary>
    public void Refresh()
    {
        for (int i = 0; i < Slots; i++)
        {
            var leader = Leader(i);
            if (leader is not null) unitsScore[i] = leader.countPet;
            else
            {
                unitsScore[i] = 0;
                if (Row(i) is { } row) Remove(row);
            }
        }
        for (int k = 1; k <= Slots; k++)
        {
            tempScore = -1;
            for (int j = 0; j < Slots; j++)
            {
                if (unitsScore[j] <= tempScore || Placed(Unit(j), k - 1)) continue;
                tempScore = unitsScore[j];
                unitsTemp[k - 1] = Unit(j);
                tempUnit = j;
            }
            var row = RowEvenIfRemoving(tempUnit);
            if (row is null) return;
            row.Transform.LocalPosition = new Vector3(0f, -RowStep * (k - 1), 0f);
            Coins.SetText(_counts?[tempUnit], CountText.Of(tempScore));
        }
    }

    /// <summary>Whether <paramref name="unit"/> took one of the first <paramref name="placed"/> places; a missing
    /// leader equals any other missing one.</summary>
    private bool Placed(SceneObject? unit, int placed)
    {
        for (int p = 0; p < placed; p++)
            if (ReferenceEquals(unitsTemp[p], unit)) return true;
        return false;
    }

    /// <summary>A row removed this frame still stands until the frame ends.</summary>
    private SceneObject? RowEvenIfRemoving(int i) => i < unitsGUI.Count && unitsGUI[i] is { IsRemoved: false } r ? r : null;

    public override void OnPhysicsStep()
    {
        if (unitsTemp.Count > 0 && unitsTemp[0].Exists() && crown is not null)
            crown.Transform.Position = unitsTemp[0]!.Transform.Position;
    }
}
