/*
 * Builds a snail as one root object with three sprite children, then gives the root an animator
 * holding an idle and a crawl clip. The clips find the children by name, so the strings passed to
 * Part and to Track must stay the same. Each track ends on the value it starts with, so a repeat
 * shows no jump.
 */
using System.Numerics;
using Tidewatch.MiniGames.SnailRaces;
using Tidewatch.Platform;
using Sp = Tidewatch.Scenes.MiniGames.MiniGameSprites;

namespace Tidewatch.Scenes.MiniGames;

/// <summary>
/// A racing snail built from its parts: the body (its foot on the pivot), the coloured shell on its
/// back and the eye stalks at its head. It rests with its eyes swaying, and crawls by stretching its
/// body while the shell rocks and the stalks bob.
/// </summary>
internal static class SnailTemplate
{
    /// <summary>
    /// Both the rest position of the part and the base of its crawl keyframes, so moving it here
    /// shifts the two together.
    /// </summary>
    public static readonly Vector3 ShellAt = new(-0.2f, 0.16f, 0f);
    public static readonly Vector3 EyesAt = new(0.56f, 0.48f, 0f);
    public const float CrawlSeconds = 0.8f;
    public const float IdleSeconds = 2.2f;

    public static GameObject Build(World world, string name, int number, Vector3 at, int order)
    {
        var root = world.CreateObject(name);
        root.Transform.Position = at;
        // A snail takes three consecutive orders: with order 10, the eyes get 10, the body 11 and
        // the shell 12.
        Part(root, "eyes", Sp.SnailEyes, EyesAt, order);
        Part(root, "body", Sp.SnailBody, Vector3.Zero, order + 1);
        // The number goes straight into the sprite name and is not range-checked here, so it must
        // match an existing shell sprite.
        Part(root, "shell", Sp.SnailShellPrefix + number, ShellAt, order + 2);

        // The flat body track keeps writing scale 1, so idle sets the body's scale itself instead
        // of relying on what crawl last wrote.
        var idle = new AnimationClip(SnailRaceRoad.IdleRunnerAnimationState, IdleSeconds)
            .Track("eyes", AnimProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(IdleSeconds * 0.5f, 7f), new Keyframe(IdleSeconds, 0f))
            .Track("body", AnimProperty.Scale, new Keyframe(0f, 1f, 1f), new Keyframe(IdleSeconds, 1f, 1f));
        float t = CrawlSeconds;
        // At 0.4 s, half the cycle, the body is 1.1 wide and 0.94 high, the shell is at (-0.15,
        // 0.12) and the eyes at (0.66, 0.45). Shell and eyes need their own position tracks
        // because they hang on the root, not on the stretched body.
        var crawl = new AnimationClip(SnailRaceRoad.SelectedRunnerAnimationState, t)
            .Track("body", AnimProperty.Scale, new Keyframe(0f, 1f, 1f), new Keyframe(t * 0.5f, 1.1f, 0.94f), new Keyframe(t, 1f, 1f))
            .Track("shell", AnimProperty.Position,
                new Keyframe(0f, ShellAt.X, ShellAt.Y), new Keyframe(t * 0.5f, ShellAt.X + 0.05f, ShellAt.Y - 0.04f), new Keyframe(t, ShellAt.X, ShellAt.Y))
            .Track("shell", AnimProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(t * 0.5f, -4f), new Keyframe(t, 0f))
            .Track("eyes", AnimProperty.Rotation, new Keyframe(0f, -6f), new Keyframe(t * 0.5f, 6f), new Keyframe(t, -6f))
            .Track("eyes", AnimProperty.Position,
                new Keyframe(0f, EyesAt.X, EyesAt.Y), new Keyframe(t * 0.5f, EyesAt.X + 0.1f, EyesAt.Y - 0.03f), new Keyframe(t, EyesAt.X, EyesAt.Y));
        var animator = root.AddComponent<Animator>();
        animator.AddState(idle.Name, idle);
        animator.AddState(crawl.Name, crawl);
        animator.DefaultState = idle.Name;
        return root;
    }

    private static void Part(GameObject root, string name, string sprite, Vector3 at, int order) =>
        MiniGameBackdrop.Sprite(root.World, name, sprite, at, order, root);
}
