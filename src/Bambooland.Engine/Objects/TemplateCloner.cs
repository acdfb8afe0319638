/*
 * Builds a copy of an object tree in three stages. CopyHierarchy first creates the objects and
 * components, recording each pair in a map and a list; SettingsCopier then fills the components;
 * Place finally sets the parent and pose and brings the clone into a scene. Copying settings has
 * to wait for the complete map, because a component may refer to an object later in the tree.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// Makes a copy of an object with all its children and components. References to objects
/// inside the copied hierarchy are pointed at their copies; the rest follows <see cref="SettingsCopier"/>.
/// The copy wakes only once it is complete and placed in a running scene.
/// </summary>
internal static class TemplateCloner
{
    public static GameObject Clone(GameObject template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        // Keys are compared by identity, so an equality defined by an engine class cannot merge
        // two originals.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>();
        var clone = CopyHierarchy(template, map, copies);
        foreach (var (original, copy) in copies)
            SettingsCopier.Copy(original, copy, map);
        Place(clone, parent, pose);
        return clone;
    }

    /// <summary>
    /// Clones the whole object that holds the component and returns the matching copy; a Transform
    /// works too, since CopyHierarchy maps it separately.
    /// </summary>
    public static T CloneFor<T>(T component, Transform? parent) where T : Component
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>();
        var clone = CopyHierarchy(component.GameObject, map, copies);
        foreach (var (original, copy) in copies)
            SettingsCopier.Copy(original, copy, map);
        Place(clone, parent, pose: null);
        return (T)map[component];
    }

    private static GameObject CopyHierarchy(GameObject original, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> copies)
    {
        var clone = GameObject.CreateDetached(original.Name);
        clone.Tag = original.Tag;
        clone.Layer = original.Layer;
        clone.SetActive(original.ActiveSelf);
        clone.Transform.CopyLocalPose(original.Transform);
        map[original] = clone;
        map[original.Transform] = clone.Transform;
        foreach (var component in original.Components)
        {
            if (component is Transform)
                continue;
            var copy = (Component)Activator.CreateInstance(component.GetType())!;
            map[component] = copy;
            copies.Add((component, copy));
            clone.AddExisting(copy);
        }
        var transform = original.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = CopyHierarchy(transform.GetChild(i).GameObject, map, copies);
            // Keeps the local pose already copied; appending in index order also preserves the
            // sibling order.
            child.Transform.SetParent(clone.Transform, worldPositionStays: false);
        }
        return clone;
    }

    private static void Place(GameObject clone, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (parent is not null)
        {
            // SetParent also joins the parent's scene and refreshes activation, so this branch can
            // skip the root steps below.
            clone.Transform.SetParent(parent, worldPositionStays: false);
            if (pose is { } p)
                clone.Transform.SetPositionAndRotation(p.Position, p.Rotation);
            return;
        }
        if (pose is { } world)
        {
            // Without a parent, local and world pose are the same.
            clone.Transform.LocalPosition = world.Position;
            clone.Transform.LocalRotation = world.Rotation;
        }
        var scene = SceneManager.ActiveSceneOrNull;
        if (scene is null)
            return;
        // Done by hand because the clone's parent is already null, and SetParent returns early on
        // an unchanged parent.
        clone.JoinScene(scene);
        scene.AddRoot(clone);
        clone.RefreshActivation();
    }
}
