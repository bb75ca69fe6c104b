using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Journal;

/// <summary>One kind's card on the journal page: its picture, shown name, catches and best value. Made by the scene.</summary>
public sealed class JournalCard(FishKind kind, SceneObject root, Image picture, TextLabel name, TextLabel caught, TextLabel best)
{
    /// <summary>An uncaught kind's picture: a dark shape on the card.</summary>
    public static readonly Color Silhouette = new(0.05f, 0.08f, 0.16f, 0.85f);

    public FishKind Kind { get; } = kind;

    public SceneObject Root { get; } = root;

    public Image Picture { get; } = picture;

    public TextLabel Name { get; } = name;

    public TextLabel Caught { get; } = caught;

    public TextLabel Best { get; } = best;
}
