using System.Numerics;

namespace PocketArena.Battle.Presentation;

/// <summary>One row of the results table: out of sight until a fighter is entered into it.</summary>
public sealed class placePlaneMenu : Behaviour
{
    private const float Away = 99999f;
    private static readonly Color HumanRow = new(0f, 0f, 0f, 1f);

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
        SetText("t_num", place.ToString());
        SetText("t_playerName", nickname);
        SetText("t_playerKills", kills.ToString());
        if (!bot && Get<UiImage>() is { } image) image.Color = HumanRow;
    }

    /// <summary>True while no fighter has been entered.</summary>
    public bool IsEmpty => !_filled;

    private void SetText(string child, string text)
    {
        if (Object.FindChild(child)?.Get<UiText>() is { } label) label.Text = text;
    }
}
