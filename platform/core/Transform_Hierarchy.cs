/*
 * Keeps a transform's place in the tree: its parent, its order among siblings and the walks below
 * it. A transform is listed either in its parent's child array or among the world's roots.
 * SetParent moves it from one list to the other, then marks the poses below it stale and refreshes
 * activation.
 */
namespace FishGame.Platform;

public sealed partial class Transform
{
    /// <summary>Index among the parent's children (or among the roots); setting it reorders.</summary>
    public int SiblingIndex
    {
        get => parent == null ? SceneObject.World.RootIndexOf(this) : parent.IndexOfChild(this);
        set
        {
            if (parent == null)
            {
                SceneObject.World.MoveRoot(this, value);
                return;
            }

            parent.RemoveChild(this);
            // Clamped after the removal, so the count leaves this child out: moving A of A, B, C
            // to 2 gives B, C, A, and int.MaxValue also lands last.
            parent.InsertChild(Math.Clamp(value, 0, parent.childCount), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Re-parents; with <paramref name="keepWorldPosition"/> the object stays where it is on screen.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPosition = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        // Runs before anything changes, so a refused move leaves the tree as it was.
        for (var walk = newParent; walk != null; walk = walk.parent)
        {
            if (ReferenceEquals(walk, this))
            {
                throw new InvalidOperationException(SceneObject.Name + " cannot become a child of its own descendant");
            }
        }

        // Read while the old parent is still linked, since the world pose derives from it.
        var position = Position;
        float rotation = Rotation;
        // A part of a dormant tree stays dormant as a root of its own; a child follows its parent.
        SceneObject.IsDormant = newParent == null && World.InDormantTree(this);
        if (parent == null)
        {
            SceneObject.World.RemoveRoot(this);
        }
        else
        {
            parent.RemoveChild(this);
        }

        parent = newParent;
        if (newParent == null)
        {
            SceneObject.World.AddRoot(this);
        }
        else
        {
            newParent.InsertChild(newParent.childCount, this);
        }

        MarkDirtyForced();
        if (keepWorldPosition)
        {
            // Local scale is not adjusted, so world size can change under a scaled parent.
            Position = position;
            Rotation = rotation;
        }

        SceneObject.OnParentChanged();
    }

    /// <summary>Walks the children depth first, the object itself first.</summary>
    public void CollectSubtree(List<Transform> into)
    {
        into.Add(this);
        for (int i = 0; i < childCount; i++)
        {
            children[i].CollectSubtree(into);
        }
    }

    /// <summary>
    /// Searches direct children only, and the first match in sibling order wins.
    /// </summary>
    public Transform? Find(string childName)
    {
        for (int i = 0; i < childCount; i++)
        {
            if (children[i].SceneObject.Name == childName)
            {
                return children[i];
            }
        }

        return null;
    }

    internal void RemoveChildDirect(Transform child) => RemoveChild(child);

    internal void ClearParentDirect() => parent = null;

    private void MarkDirtyForced()
    {
        // MarkDirty stops at a transform already dirty; clearing the flag first makes it reach the
        // children.
        dirty = false;
        MarkDirty();
    }
}
