using Zelvar.ArtPack.Pack;
using Zelvar.Game.Art;

namespace Zelvar.ArtPack.Families;

/// <summary>The eighteen finger skins: for each a resting picture, happy and sad frames and an avatar background.</summary>
public static class Fingers
{
    /// <summary>Adds every skin's pictures and the catalogue.</summary>
    public static void AddTo(PackContents pack)
    {
        for (var g = 0; g < FingerSkins.Groups.Length; g++)
            for (var i = 0; i < FingerSkins.Groups[g].Length; i++)
            {
                var skin = FingerSkins.Groups[g][i];
                var rest = pack.Add(ArtIds.Finger(g, i), ArtIds.FingerCategory, "fingers", () => Picture(FingerDrawing.Draw(skin, FingerPose.Rest)));
                var happy = FingerPose.Happy.Select((pose, k) =>
                    pack.Add(ArtIds.FingerHappy(g, i, k), ArtIds.FingerCategory, "fingers", () => Picture(FingerDrawing.Draw(skin, pose)))).ToList();
                var sad = FingerPose.Sad.Select((pose, k) =>
                    pack.Add(ArtIds.FingerSad(g, i, k), ArtIds.FingerCategory, "fingers", () => Picture(FingerDrawing.Draw(skin, pose)))).ToList();
                var background = pack.Add(ArtIds.FingerBackground(g, i), ArtIds.AvatarBackgroundCategory, "avatars", () => Picture(AvatarBackground.Draw(skin)));
                pack.Fingers.Add(new FingerArtDef(g, i, skin.Name, rest, happy, sad, background));
            }
    }

    /// <summary>Side of the avatar pictures: drawn at 256 and shrunk, plenty for an avatar and a third of the bytes.</summary>
    public const int Size = 192;

    static TextureImage Picture(Kit.Canvas drawn) => drawn.Resized(Size, Size).ToImage();
}
