namespace FishGame.Platform;

/// <summary>
/// The children in an array of the transform's own: moving a parent marks every child dirty each
/// frame, and a leaf (most pictures) then stops at its count without reading a list object.
/// </summary>
public sealed partial class Transform
{
    private static readonly Transform[] NoChildren = [];

    private Transform[] children = NoChildren;
    private int childCount;

    internal void HintChildren() => CacheHint.Prefetch(children);

    internal void HintFirstChild()
    {
        if (childCount > 0)
        {
            CacheHint.Prefetch(children[0], 3);
        }
    }

    private int IndexOfChild(Transform child) => Array.IndexOf(children, child, 0, childCount);

    private void InsertChild(int index, Transform child)
    {
        if (childCount == children.Length)
        {
            Array.Resize(ref children, Math.Max(4, childCount * 2));
        }

        Array.Copy(children, index, children, index + 1, childCount - index);
        children[index] = child;
        childCount++;
    }

    private void RemoveChild(Transform child)
    {
        int index = IndexOfChild(child);
        if (index < 0)
        {
            return;
        }

        childCount--;
        Array.Copy(children, index + 1, children, index, childCount - index);
        children[childCount] = null!;
    }
}
