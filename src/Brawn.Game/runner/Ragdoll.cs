using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The ragdoll of a knockable figure (the referee walkers and the enemy runners): the colliders and bodies
/// under its hip bone, kinematic and switched off while it walks, thrown forward and up when it is knocked over.</summary>
public static class Ragdoll
{
    /// <summary>Name of the hip bone the ragdoll hangs from.</summary>
    public const string HipBone = "mixamorig:Hips";

    /// <summary>The hip bone at or below <paramref name="root"/> and the ragdoll parts under it (empty without one).</summary>
    public static Transform? Find(Transform root, out Collider[] colliders, out Rigidbody[] bodies)
    {
        var rig = root.name == HipBone ? root : root.FindDeep(HipBone);
        colliders = rig != null ? rig.gameObject.GetComponentsInChildren<Collider>(true) : Array.Empty<Collider>();
        bodies = rig != null ? rig.gameObject.GetComponentsInChildren<Rigidbody>(true) : Array.Empty<Rigidbody>();
        return rig;
    }

    /// <summary>The animator goes; every collider comes on and every body falls, pushed along <paramref name="forward"/>
    /// and <paramref name="up"/> (the hips get the forward push once more).</summary>
    public static void On(Component owner, Animator? anim, Transform? rig, Collider[] colliders, Rigidbody[] bodies,
        Vector3 forward, Vector3 up)
    {
        if (anim.IsLive())
        {
            anim!.enabled = false;
            owner.Destroy(anim);
        }
        for (int i = 0; i < colliders.Length; i++) colliders[i].enabled = true;
        rig?.gameObject.GetComponent<Rigidbody>()?.AddForce(forward);
        for (int i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            body.isKinematic = false;
            body.useGravity = true;
            body.AddForce(forward);
            body.AddForce(up);
        }
    }

    /// <summary>The walking state: colliders off, bodies kinematic (gravity left on for the fall).</summary>
    public static void Off(Collider[] colliders, Rigidbody[] bodies)
    {
        for (int i = 0; i < colliders.Length; i++) colliders[i].enabled = false;
        for (int i = 0; i < bodies.Length; i++)
        {
            bodies[i].isKinematic = true;
            bodies[i].useGravity = true;
        }
    }
}
