using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Skins;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// A leader's pets: the prototype dressed in the leader's skin, the pool made from it once at the first
/// frame and parked far away, and the ring cursor that switches pool pets on. Pets are never cloned in play.
/// </summary>
public sealed class PetPool(hrControll leader)
{
    private const int AnimatedPets = 14;

    private SceneObject? _container;
    private Minion?[]? _pets;

    /// <summary>Makes sure the leader's pet container (its name followed by "Main") exists.</summary>
    public void EnsureContainer() => _container = Container();

    private SceneObject Container()
    {
        var name = leader.Name + PetLevelNames.ContainerSuffix;
        return leader.Find(name) ?? leader.Scene.Create(name);
    }

    /// <summary>The prototype and every pool pet, then the prototype switched off (a cloning source only).</summary>
    public void Fill()
    {
        CreateStartedMinion();
        for (int i = 1; i <= leader.maxMinions - 1; i++) CreateMinionMassive(i);
        if (leader.minionLoad is not null) leader.minionLoad.Active = false;
        var all = leader.allMinions;
        _pets = new Minion?[all.Count];
        for (int i = 0; i < all.Count; i++) _pets[i] = all[i].Get<Minion>();
    }

    /// <summary>Makes the prototype pet, dressed in the skin's colours, parked out of sight.</summary>
    public void CreateStartedMinion()
    {
        if (leader.minionPrabaf is not { } template) return;
        var proto = leader.Clone(template, leader.Transform.Position, template.Transform.LocalRotation);
        proto.Transform.Position += new Vector3(0f, leader.Random.Int(50, 1999), 0f);
        if (proto.Get<Minion>() is { } pet && leader.skinnn is { } skin) Dress(pet, skin);
        if (!leader.bot) proto.Layer = PetLevelNames.PlayerPetLayer;
        if (proto.Get<PhysicsBody>() is { } rb) rb.Mass = 0.1f;
        leader.minionLoad = proto;
    }

    /// <summary>The skin's body and accent colours on the pet's body, its third on the backpack; the
    /// template's eye colour stays in the body's third slot.</summary>
    private static void Dress(Minion pet, SceneObject skin)
    {
        foreach (var child in skin.Transform.Children)
        {
            if (child.Object.Name != PetSkinModels.BodyChild || child.Object.Get<SkinnedMeshRenderer>() is not { } skinned) continue;
            var m = skinned.Materials;
            if (m.Length < 3) continue;
            if (pet.body?.Get<MeshRenderer>() is { } body)
                body.Materials = body.Materials.Length > 2 ? [m[0], m[2], body.Materials[2]] : [m[0], m[2]];
            if (pet.backpack?.Get<MeshRenderer>() is { } pack) pack.Materials = [m[1]];
        }
    }

    /// <summary>Adds pool pet number <paramref name="i"/>, parked far away and switched off.</summary>
    public void CreateMinionMassive(int i)
    {
        if (leader.minionLoad is not { } proto) return;
        var pet = leader.Clone(proto, leader.Transform.Position, leader.Transform.Rotation);
        var minion = pet.Get<Minion>();
        minion?.SetHero(leader.Object);
        pet.Name = leader.Name + PetLevelNames.PetSuffix;
        if (i <= AnimatedPets && minion is not null)
        {
            minion.body?.Get<KeyframeAnimation>()?.Play();
            minion.backpack?.Get<KeyframeAnimation>()?.Play();
        }
        if (!_container.Exists()) _container = Container();
        pet.SetParent(_container);
        ShowNewPetEffect(pet);
        pet.Transform.Position = new Vector3(leader.Random.Int(4444, 9998), 0f, leader.Random.Int(4444, 9998));
        leader.allMinions.Add(pet);
        pet.Active = false;
    }

    /// <summary>Brings out the pool pet at the cursor if it is free; the cursor moves on either way.</summary>
    public void CreateMinion()
    {
        int last = leader.maxMinions - 2;
        int n = leader.numMinion;
        if (n > last || n < 0)
        {
            n = 0;
            leader.numMinion = 0;
        }
        var all = leader.allMinions;
        if (n < all.Count)
        {
            var pet = all[n];
            if (pet.Exists() && !pet.Active)
            {
                pet.Transform.Position = leader.Transform.Position;
                pet.Active = true;
                PetAt(n)?.MinionReturn();
                ShowNewPetEffect(pet);
            }
        }
        leader.numMinion = n + 1 > last ? 0 : n + 1;
    }

    /// <summary>The spread-out creation: one pet a frame until as many were brought out as the count.</summary>
    public void BringOutStep()
    {
        if (!leader.CreateMinionUpd) return;
        CreateMinion();
        leader.countPetTemp++;
        if (leader.countPetTemp >= leader.countPet) leader.CreateMinionUpd = false;
    }

    private Minion? PetAt(int n) => _pets is not null && n < _pets.Length ? _pets[n] : leader.allMinions[n].Get<Minion>();

    private void ShowNewPetEffect(SceneObject pet)
    {
        if (leader.newPetEffect is not { } effect || !effect.Exists()) return;
        effect.Transform.Position = pet.Transform.Position;
        effect.SetParent(pet);
        effect.Get<GoAwayCoordinate999>()?.GoActive(0.75f);
    }
}
