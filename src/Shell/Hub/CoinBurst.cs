using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Hub;

/// <summary>
/// The hub's coin burst (<c>goldEffect</c>): a ring of spinning coins that fly, one after another,
/// to the coin counter's 3D point "goldIco", and the object that tidies up once they are gone.
/// </summary>
internal static class CoinBurst
{
    private const int CoinCount = 14;
    private const float RingRadius = 0.75f;
    private const float SpinSpeed = 540f;

    public static SceneObject CreateTemplate(Scene scene)
    {
        var root = scene.CreateTemplate("goldEffect");
        root.Add(new RemoveWhenEmpty());
        var gold = Material.Of("#FFC93C");
        var rim = Material.Of("#FFE58A");
        for (int i = 0; i < CoinCount; i++)
        {
            float angle = MathF.Tau * i / CoinCount;
            // Alternate two rings so the burst reads as a heap rather than a circle.
            float radius = RingRadius * (i % 2 == 0 ? 1f : 0.55f);
            var coin = scene.Create("coin", root);
            coin.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius + 0.2f, 0f);
            coin.Transform.LocalRotation = MathX.Yaw(i * 37f);
            coin.Add(new MeshRenderer { Mesh = HubArt.Coin, Materials = [gold, rim] });
            coin.Add(new CoinsEffect { targetName = HubNames.CoinTarget });
            coin.Add(new Rotate { RotVector3 = new Vector3(0f, SpinSpeed, 0f) });
        }
        return root;
    }

    /// <summary>Removes the burst's root once its last coin has removed itself.</summary>
    internal sealed class RemoveWhenEmpty : Behaviour
    {
        public override void OnFrame()
        {
            if (Transform.ChildCount == 0) Remove(Object);
        }
    }
}
