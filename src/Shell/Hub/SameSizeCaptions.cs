using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.Hub;

/// <summary>
/// Captions of one row of alike controls (the three game buttons' titles) share one font size:
/// the smallest that any of them had to shrink to, so a longer translation on one button does not
/// leave its neighbours looking louder.
/// </summary>
internal sealed class SameSizeCaptions : Behaviour
{
    public List<UiText> captions = new();

    public override void OnLateFrame()
    {
        if (captions.Count < 2) return;
        float smallest = float.MaxValue;
        for (int i = 0; i < captions.Count; i++) smallest = MathF.Min(smallest, captions[i].FontSize);
        for (int i = 0; i < captions.Count; i++)
            if (captions[i].FontSize != smallest) captions[i].FontSize = smallest;
    }
}
