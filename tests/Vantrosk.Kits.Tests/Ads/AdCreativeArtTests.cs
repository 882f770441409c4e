/*
 * Paints each house ad at 320 by 180 and checks that it is opaque, has a drawing in the middle and
 * matches no other ad's picture.
 */
using Vantrosk.Kits.Ads;

namespace Vantrosk.Kits.Tests.Ads;

public sealed class AdCreativeArtTests
{
    [Fact]
    public void Each_house_ad_paints_its_own_picture_over_an_opaque_backdrop()
    {
        var pictures = new List<byte[]>();
        foreach (var creative in AdCreative.HouseAds)
        {
            var texture = AdCreativeArt.Paint(creative, 320, 180);
            Assert.True(texture.Version > 0);
            // Alpha is the last of each pixel's four bytes, so the loop visits 3, 7, 11 and so on.
            for (var i = 3; i < texture.Pixels.Length; i += 4)
            {
                Assert.Equal(255, texture.Pixels[i]);
            }

            // The drawing sits in the middle, in the accent colour or darker shades, not the backdrop.
            Assert.NotEqual(texture.GetPixel(4, 90), texture.GetPixel(160, 100));
            pictures.Add(texture.Pixels);
            // Dumps the raw pixels for viewing only when the variable is set; the directory must
            // already exist.
            if (Environment.GetEnvironmentVariable("VANTROSK_AD_ART_DIR") is { Length: > 0 } dir)
            {
                File.WriteAllBytes(Path.Combine(dir, $"{creative.Picture}.rgba"), texture.Pixels);
            }
        }

        // Arrays compare by reference, so Base64 text is used to compare their contents.
        Assert.Equal(pictures.Count, pictures.Select(Convert.ToBase64String).Distinct().Count());
    }
}
