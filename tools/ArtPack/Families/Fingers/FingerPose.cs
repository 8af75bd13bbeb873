namespace Zelvar.ArtPack.Families;

/// <summary>How the eyes look in a frame.</summary>
internal enum Eyes { Open, Happy, Sad, Closed }

/// <summary>
/// One frame of a finger avatar: how far the hand bounces and squashes, how the pointing finger bends at its two
/// joints, and the face (eyes, brows, mouth curve from −1 frown to 1 open grin, a tear).
/// </summary>
internal sealed record FingerPose(
    float Rise = 0f, float SquashX = 1f, float SquashY = 1f, float Tilt = 0f,
    float Knuckle = 0f, float Joint = 0f,
    Eyes Eyes = Eyes.Open, float Look = 0f, float Brows = 0f, float Mouth = 0.45f, float Tear = -1f, bool Sparkles = false)
{
    /// <summary>The resting picture: upright, a friendly smile.</summary>
    public static readonly FingerPose Rest = new();

    /// <summary>The happy reaction: a crouch, a jump with a grin and a wiggle of the finger, a landing.</summary>
    public static readonly FingerPose[] Happy =
    [
        new(Rise: -2, SquashX: 1.06f, SquashY: 0.93f, Mouth: 0.75f, Brows: 0.3f),
        new(Rise: 16, SquashX: 0.95f, SquashY: 1.06f, Tilt: -0.05f, Knuckle: -0.12f, Eyes: Eyes.Happy, Mouth: 1f, Brows: 0.6f),
        new(Rise: 22, Tilt: 0.04f, Knuckle: 0.14f, Joint: 0.1f, Eyes: Eyes.Happy, Mouth: 1f, Brows: 0.6f, Sparkles: true),
        new(Rise: 6, SquashX: 1.03f, SquashY: 0.97f, Knuckle: 0.04f, Mouth: 0.9f, Brows: 0.4f, Sparkles: true),
    ];

    /// <summary>The sad reaction: the finger droops over bit by bit, the mouth turns down, a tear falls.</summary>
    public static readonly FingerPose[] Sad =
    [
        new(Rise: -2, Knuckle: 0.08f, Joint: 0.25f, Look: 0.4f, Brows: -0.3f, Mouth: 0f),
        new(Rise: -5, SquashX: 1.02f, SquashY: 0.98f, Knuckle: 0.16f, Joint: 0.6f, Eyes: Eyes.Sad, Look: 0.7f, Brows: -0.7f, Mouth: -0.45f),
        new(Rise: -8, SquashX: 1.04f, SquashY: 0.96f, Tilt: 0.03f, Knuckle: 0.24f, Joint: 0.95f, Eyes: Eyes.Sad, Look: 1f, Brows: -1f, Mouth: -0.8f, Tear: 0f),
        new(Rise: -10, SquashX: 1.05f, SquashY: 0.95f, Tilt: 0.04f, Knuckle: 0.28f, Joint: 1.15f, Eyes: Eyes.Sad, Look: 1f, Brows: -1f, Mouth: -1f, Tear: 1f),
    ];
}
