using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Hub;

/// <summary>
/// A short message card over the lower left of the hub, clear of the game buttons, that leaves by
/// itself, e.g. when a game's menu is not part of this build yet. A newer message replaces the old one.
/// </summary>
internal static class HubToast
{
    private const string ObjectName = "hubToast";
    /// <summary>Seconds the card stays on screen.</summary>
    private const float ShowSeconds = 2.2f;

    public static void Show(Behaviour owner, Caption caption)
    {
        var scene = owner.Scene;
        var canvas = scene.Find(HubNames.Canvas);
        if (canvas is null) return;
        owner.Remove(scene.Find(ObjectName));

        var card = scene.Create(ObjectName, new Vector3(-215, -250, 0), canvas);
        card.Add(new UiImage { Size = new Vector2(520, 70), Color = new Color(0.1f, 0.14f, 0.24f, 0.88f) });
        var label = scene.Create("t_hubToast", card);
        label.Add(new UiText { Text = caption.Text, Size = new Vector2(500, 60), FontSize = 30, Color = Color.White });
        label.Translated(caption);
        owner.Remove(card, ShowSeconds);
    }
}
