using System.Numerics;

namespace PocketArena.Battle.Presentation;

/// <summary>One row of the results table: out of sight until a fighter is entered into it.</summary>
public sealed class placePlaneMenu : Behaviour
{
    private const float Away = 99999f;
    private static readonly Color HumanRow = new(0f, 0f, 0f, 1f);
    private const float PendingAlpha = 0.55f;

    [NoClone] private bool _away;
    [NoClone] private bool _filled;

    public override void OnFirstFrame()
    {
        if (_filled) return;
        Transform.LocalPosition += new Vector3(Away, 0f, 0f);
        _away = true;
    }

    public void SetPlayerText(int place, string nickname, int kills, bool bot)
    {
        if (_away)
        {
            Transform.LocalPosition -= new Vector3(Away, 0f, 0f);
            _away = false;
        }
        _filled = true;
        Pending(false);
        SetText("t_num", place.ToString());
        SetText("t_playerName", nickname);
        SetText("t_playerKills", kills.ToString());
        if (!bot && Get<UiImage>() is { } image) image.Color = HumanRow;
    }

    /// <summary>Shows the row for a place still being fought for: its number, <paramref name="pending"/> for the
    /// name and no kills, dimmed; the fighter who ends there is entered over it.</summary>
    public void ShowPending(int place, string pending)
    {
        if (_filled) return;
        if (_away)
        {
            Transform.LocalPosition -= new Vector3(Away, 0f, 0f);
            _away = false;
        }
        SetText("t_num", place.ToString());
        SetText("t_playerName", pending);
        SetText("t_playerKills", "");
        Pending(true);
    }

    /// <summary>True while the row stands for a place not yet decided.</summary>
    public bool IsPending => !_away && !_filled;

    private void Pending(bool pending)
    {
        if (Object.FindChild("t_playerName")?.Get<UiText>() is { } name) name.Color = name.Color.WithAlpha(pending ? PendingAlpha : 1f);
        if (Object.FindChild("killIcon") is { } icon) icon.Active = !pending;
    }

    /// <summary>True while no fighter has been entered.</summary>
    public bool IsEmpty => !_filled;

    private void SetText(string child, string text)
    {
        if (Object.FindChild(child)?.Get<UiText>() is { } label) label.Text = text;
    }
}
