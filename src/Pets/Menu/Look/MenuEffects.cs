/*
 * Builds two templates in code, each a root whose child sprites carry their own motion. Coins
 * leave the steering to CoinsEffect, which gets only a target name, while stars run on the Sparkle
 * behaviour with a velocity fixed at build time. The root holds no timer: RemoveWhenEmpty counts
 * its children each frame, so every piece must remove itself for the root to go.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Menu.Look;

/// <summary>The menu's effect templates: the coin burst that flies to the coin icon, and the sparkle of a new skin or skill.</summary>
public static class MenuEffects
{
    /// <summary>
    /// Above MenuWidgets.OverlayOrder (700), so the pieces also draw over the offer window's base
    /// layer.
    /// </summary>
    public const int EffectOrder = 850;
    private const int CoinCount = 12;
    private const int StarCount = 14;

    public static SceneObject GoldEffect(Scene scene)
    {
        var root = scene.CreateTemplate("goldEffect");
        root.Add(new RemoveWhenEmpty());
        for (int i = 0; i < CoinCount; i++)
        {
            float angle = MathF.Tau * i / CoinCount;
            // Even coins sit at 0.9 and odd ones at 0.5, 30 degrees apart, giving two staggered
            // rings of six.
            float radius = i % 2 == 0 ? 0.9f : 0.5f;
            var coin = scene.Create("coin", root);
            coin.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, -2f);
            coin.Add(new SpriteRenderer { Sprite = Sprite.Coin, Size = new Vector2(0.55f), Color = MenuWidgets.Gold, SortingOrder = EffectOrder });
            coin.Add(new CoinsEffect { targetName = MenuLayout.CoinTarget });
        }
        return root;
    }

    public static SceneObject SkinEffect(Scene scene)
    {
        var root = scene.CreateTemplate("skinEffect");
        root.Add(new RemoveWhenEmpty());
        string[] colors = ["#FFE14D", "#FF7EB3", "#7CE0FF", "#9BFF8A"];
        for (int i = 0; i < StarCount; i++)
        {
            float angle = MathF.Tau * i / StarCount;
            var star = scene.Create("star", root);
            star.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
            star.Add(new SpriteRenderer
            {
                Sprite = i % 3 == 0 ? Sprite.Heart : Sprite.Star,
                Size = new Vector2(0.6f),
                Color = Color.Hex(colors[i % colors.Length]),
                SortingOrder = EffectOrder,
            });
            // The added 0.4 biases the burst upward, and i % 3 varies the speed: star 0 starts at
            // (3.2, 1.28).
            star.Add(new Sparkle { velocity = new Vector3(MathF.Cos(angle), MathF.Sin(angle) + 0.4f, 0f) * (3.2f + i % 3) });
        }
        return root;
    }

    /// <summary>One star of a sparkle: flies out, slows, falls a little and fades, then removes itself.</summary>
    public sealed class Sparkle : Behaviour
    {
        private const float Life = 0.9f;
        public Vector3 velocity;
        public float age;

        public override void OnFrame()
        {
            float dt = Time.Delta;
            age += dt;
            // Drag scales with the frame time (0.1 s keeps 70%); the floor at zero stops a frame
            // longer than a third of a second from reversing the flight.
            velocity = velocity * MathF.Max(0f, 1f - 3f * dt) + new Vector3(0f, -4f * dt, 0f);
            Transform.Position += velocity * dt;
            Transform.Rotate(new Vector3(0f, 0f, 240f * dt));
            // Alpha follows age, not the previous alpha: 0.45 s gives one half.
            if (Get<SpriteRenderer>() is { } s) s.Color = s.Color.WithAlpha(Math.Clamp(1f - age / Life, 0f, 1f));
            if (age > Life) Remove(Object);
        }
    }

    /// <summary>Removes an effect's root once its last piece has gone.</summary>
    public sealed class RemoveWhenEmpty : Behaviour
    {
        public override void OnFrame()
        {
            if (Transform.ChildCount == 0) Remove(Object);
        }
    }
}
