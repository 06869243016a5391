using System.Numerics;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.Tweens;

/// <summary>Tweens of a node's placement; each returns the tween so options chain. The node is the target.</summary>
public static class NodeTweens
{
    /// <summary>Moves the pivot to a world (canvas) position.</summary>
    public static Tween MoveTo(this Node node, Vector2 world, float duration) =>
        new PropertyTween<Vector2>(node, () => node.Position, v => node.Position = v, world, duration, Vector2.Lerp);

    /// <summary>Moves the pivot to a position in the parent's local space.</summary>
    public static Tween LocalMoveTo(this Node node, Vector2 local, float duration) =>
        new PropertyTween<Vector2>(node, () => node.LocalPosition, v => node.LocalPosition = v, local, duration, Vector2.Lerp);

    public static Tween AnchorMoveTo(this Node node, Vector2 anchored, float duration) =>
        new PropertyTween<Vector2>(node, () => node.AnchoredPosition, v => node.AnchoredPosition = v, anchored, duration, Vector2.Lerp);

    public static Tween LocalMoveXTo(this Node node, float x, float duration) =>
        new PropertyTween<float>(node, () => node.LocalPosition.X, v => node.LocalPosition = node.LocalPosition with { X = v }, x, duration, Tweens.LerpFloat);

    public static Tween LocalMoveYTo(this Node node, float y, float duration) =>
        new PropertyTween<float>(node, () => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, y, duration, Tweens.LerpFloat);

    public static Tween AnchorMoveXTo(this Node node, float x, float duration) =>
        new PropertyTween<float>(node, () => node.AnchoredPosition.X, v => node.AnchoredPosition = node.AnchoredPosition with { X = v }, x, duration, Tweens.LerpFloat);

    public static Tween AnchorMoveYTo(this Node node, float y, float duration) =>
        new PropertyTween<float>(node, () => node.AnchoredPosition.Y, v => node.AnchoredPosition = node.AnchoredPosition with { Y = v }, y, duration, Tweens.LerpFloat);

    public static Tween ScaleTo(this Node node, Vector2 scale, float duration) =>
        new PropertyTween<Vector2>(node, () => node.LocalScale, v => node.LocalScale = v, scale, duration, Vector2.Lerp);

    public static Tween ScaleTo(this Node node, float scale, float duration) => node.ScaleTo(new Vector2(scale, scale), duration);

    public static Tween SizeTo(this Node node, Vector2 sizeDelta, float duration) =>
        new PropertyTween<Vector2>(node, () => node.SizeDelta, v => node.SizeDelta = v, sizeDelta, duration, Vector2.Lerp);

    /// <summary>Turns to <paramref name="degrees"/> about the view axis (no wrapping: 0 to 360 is a full turn).</summary>
    public static Tween RotateTo(this Node node, float degrees, float duration) =>
        new PropertyTween<float>(node, () => node.LocalRotation, v => node.LocalRotation = v, degrees, duration, Tweens.LerpFloat);

    /// <summary>Moves through world positions along straight segments at even speed.</summary>
    public static Tween PathTo(this Node node, Vector2[] worldPoints, float duration) => new PathTween(node, worldPoints, duration, local: false);

    public static Tween LocalPathTo(this Node node, Vector2[] localPoints, float duration) => new PathTween(node, localPoints, duration, local: true);

    /// <summary>Hops to a world position <paramref name="count"/> times, <paramref name="height"/> units high.</summary>
    public static Tween JumpTo(this Node node, Vector2 world, float height, int count, float duration) =>
        new JumpTween(node, world, height, count, duration, local: false);

    /// <summary>Hops to a position in the parent's local space.</summary>
    public static Tween LocalJumpTo(this Node node, Vector2 local, float height, int count, float duration) =>
        new JumpTween(node, local, height, count, duration, local: true);

    public static Tween ShakePosition(this Node node, float duration, float strength = 10f, int vibrato = 10, float randomness = 90f) =>
        new ShakeTween(node, ShakeKind.Position, duration, strength, vibrato, randomness);

    public static Tween ShakeRotation(this Node node, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f) =>
        new ShakeTween(node, ShakeKind.Rotation, duration, strength, vibrato, randomness);

    public static Tween ShakeScale(this Node node, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f) =>
        new ShakeTween(node, ShakeKind.Scale, duration, strength, vibrato, randomness);

    /// <summary>Stops the node's own tweens (not those of its components); see <see cref="Tweens.Kill"/>.</summary>
    public static int KillTweens(this Node node, bool complete = false) => Tweens.Kill(node, complete);
}
