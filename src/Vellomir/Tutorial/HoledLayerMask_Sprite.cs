using System.Numerics;

namespace Vellomir.Tutorial;

public sealed partial class HoledLayerMask
{
    /// <summary>
    /// Gives the hole the inverse shape of a sprite: the hole picture covers, in the mask's
    /// colour, every pixel the sprite leaves transparent, so only the sprite's shape stays open.
    /// </summary>
    public void CreateHoleFromSprite(Sprite spriteToClone)
    {
        if (imgHole is null) return;
        try
        {
            var width = (int)(spriteToClone.bounds.size.X * spriteToClone.pixelsPerUnit);
            var height = (int)(spriteToClone.bounds.size.Y * spriteToClone.pixelsPerUnit);
            var x = (int)spriteToClone.rect.x;
            var y = (int)spriteToClone.rect.y;
            var pixels = spriteToClone.texture.GetPixels32(x, y, width, height);
            var texture = new Texture2D(width, height, spriteToClone.name + " hole");
            var clear = new Color32(0, 0, 0, 0);
            for (var i = 0; i < pixels.Length; i++) pixels[i] = pixels[i].a == 0 ? Color32.white : clear;
            texture.SetPixels32(pixels);
            texture.Apply();
            var hole = Sprite.Create(texture, new Rect(0, 0, width, height), spriteToClone.pivot, spriteToClone.pixelsPerUnit, spriteToClone.border);
            imgHole.sprite = hole;
            imgHole.color = imgLeft?.color ?? Color.black;
            imgHole.type = hole.border == Vector4.Zero ? ImageType.Simple : ImageType.Sliced;
        }
        catch (Exception e)
        {
            imgHole.sprite = null;
            imgHole.color = Color.clear;
            Debug.LogError(e.ToString());
        }
    }

    /// <summary>Back to a plain rectangular hole.</summary>
    public void ClearSpriteMask()
    {
        if (imgHole is null) return;
        imgHole.sprite = null;
        imgHole.color = Color.clear;
    }
}
