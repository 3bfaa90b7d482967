using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

public sealed partial class UnitAnimator
{
    const float ChestHeight = 1.2f;

    public void ShowHitEffect() => ShowHitEffectAt(Fighter.transform.position + Vec.Up * ChestHeight);

    public void ShowHitEffectAt(Vector3 position) => Spawn(HitEffect, Looks.Hit, position);

    public void ShowDefendEffect()
    {
        var front = new Vector3(0.4f * (int)FacingDirection, ChestHeight, 0f);
        Spawn(DefendEffect, Looks.Defend, Fighter.transform.position + front);
    }

    public void ShowDustEffectLand() => Spawn(DustEffectLand, Looks.Dust, Fighter.transform.position);

    /// <summary>Fires the projectile template of that name from the fighter's spawn marker.</summary>
    public GameObject? SpawnProjectile(string name)
    {
        var template = projectiles.Find(p => p && p.name == name);
        if (template is null) return null;
        var marker = Fighter.GetComponentInChildren<ProjectileSpawnPos>();
        var at = marker is not null ? marker.transform.position : Fighter.transform.position;
        var shot = Instantiate(template, at, Quaternion.Identity);
        shot.SetActive(true);
        var combat = Fighter.GetComponent<PlayerCombat>();
        shot.SendMessage("SetDirection", combat?.currentDirection ?? FacingDirection);
        if (combat?.currentWeapon?.damageObject is { } record) shot.SendMessage("SetDamage", record);
        return shot;
    }

    // A fight shows these effects on nearly every blow: each kind keeps its finished objects
    // switched off and shows them again, so blows stop creating objects once a few exist.
    static void Spawn(GameObject? template, ParticleLook look, Vector3 position)
    {
        object kind = template ?? (object)look;
        var fx = PooledEffect.Take(kind) ?? Make(template, look, kind);
        fx.transform.position = position;
        fx.Show(look.lifetime + 0.3f);
        if (template is null && fx.GetComponent<ParticleSystem>() is { } ps) look.ApplyTo(ps);
    }

    /// <summary>
    /// Makes <paramref name="each"/> idle effects of every default look ahead of the fight, so
    /// the first blows find them ready instead of building them mid-fight.
    /// </summary>
    public static void PrewarmEffects(int each)
    {
        PooledEffect.ForgetDestroyed();
        foreach (var look in Looks.All)
            for (int i = 0; i < each; i++) Make(null, look, look).Park();
    }

    static PooledEffect Make(GameObject? template, ParticleLook look, object kind)
    {
        GameObject go;
        if (template is not null)
        {
            go = Instantiate(template, Vector3.Zero, Quaternion.Identity);
            go.SetActive(false);
        }
        else
        {
            go = new GameObject(look.name);
            go.SetActive(false);
            // Played by hand on every showing, with the look's settings. A burst and nothing
            // after it: room for the burst is all it needs, from the start.
            var ps = go.AddComponent<ParticleSystem>();
            ps.playOnAwake = false;
            ps.maxParticles = look.count;
        }
        var fx = go.AddComponent<PooledEffect>();
        fx.kind = kind;
        return fx;
    }

    /// <summary>The default bursts: sparks on a hit, a cold flash on a block, dust on a landing.</summary>
    internal sealed record ParticleLook(string name, int count, float speed, float lifetime, float size, Color start, Color end, float gravity)
    {
        public void ApplyTo(ParticleSystem ps)
        {
            ps.burstCount = count;
            ps.startSpeed = speed;
            ps.startLifetime = lifetime;
            ps.startSize = size;
            ps.startColor = start;
            ps.endColor = end;
            ps.gravityModifier = gravity;
            ps.duration = lifetime;
            ps.loop = false;
            ps.Clear();
            ps.Play();
        }
    }

    internal static class Looks
    {
        public static readonly ParticleLook Hit = new("HitEffect", 16, 4.5f, 0.3f, 0.14f,
            new Color(1f, 0.92f, 0.45f), new Color(1f, 0.35f, 0.05f, 0f), 0.4f);
        public static readonly ParticleLook Defend = new("DefendEffect", 12, 3f, 0.35f, 0.12f,
            new Color(0.55f, 0.85f, 1f), new Color(0.3f, 0.5f, 1f, 0f), 0f);
        public static readonly ParticleLook Dust = new("DustEffect", 24, 1.8f, 0.7f, 0.26f,
            new Color(0.62f, 0.56f, 0.46f, 0.85f), new Color(0.62f, 0.56f, 0.46f, 0f), -0.05f);

        public static readonly ParticleLook[] All = [Hit, Defend, Dust];
    }
}
