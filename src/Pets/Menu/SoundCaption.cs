using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Labels;

namespace PocketArena.Pets.Menu;

/// <summary>The caption under the sound control: on or off, as the listener volume stands.</summary>
public sealed class SoundCaption : Behaviour
{
    [NoClone] private int _shown = -1;

    public override void OnFrame()
    {
        int on = Game.Audio.ListenerVolume >= 1f ? 1 : 0;
        if (on == _shown || Get<TextLabel3D>() is not { } label) return;
        _shown = on;
        label.Text = GameLanguage.Pick(Game, on == 1 ? MenuCaptions.SoundOn : MenuCaptions.SoundOff);
    }
}
