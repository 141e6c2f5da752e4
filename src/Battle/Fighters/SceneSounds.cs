
namespace PocketArena.Battle.Fighters;

/// <summary>The scene's sound objects, looked up once by name; a missing one plays nothing. The level's
/// own sounds are looked up at once, so that playing them during the match makes no allocation.</summary>
public sealed class SceneSounds
{
    private readonly Dictionary<string, AudioSource?> _byName = new();
    private readonly Scene _scene;

    public SceneSounds(Scene scene)
    {
        _scene = scene;
        foreach (var name in BattleNames.AllSounds) Get(name);
    }

    public AudioSource? Get(string name)
    {
        if (!_byName.TryGetValue(name, out var source))
        {
            source = _scene.Find(name)?.Get<AudioSource>();
            _byName[name] = source;
        }
        return source.Exists() ? source : null;
    }

    public void Play(string name) => Get(name)?.Play();

    public void Stop(string name) => Get(name)?.Stop();
}
