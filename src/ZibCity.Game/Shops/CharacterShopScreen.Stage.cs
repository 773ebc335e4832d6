/*
 * Builds the character screen's 3D stage and fills in the models that the carousel, side panel and
 * highlights switch on and off. BuildStage walks the roster once and gives each character the same
 * index in three arrays, so one carousel position fits them all. Carousel records and highlights
 * are stored directly in the components passed in, while the side panel's models return through
 * the out parameter.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.Roster;

namespace ZibCity.Game.Shops;

public static partial class CharacterShopScreen
{
    /// <summary>
    /// Shared by the plate, the rim and the spark ring, so they stay aligned when it changes.
    /// </summary>
    private const float PlateRadius = 0.95f;

    /// <summary>
    /// The showroom: the carousel's models under "Characters" (only the first shown), one highlight per
    /// character under "Highlights", and the side panel's own models under "charactor" (all hidden).
    /// </summary>
    private static GameObject BuildStage(CharacterSelection shop, ParticleHighlight highlight, out CharacterCustomiztaion.Character[] sideModels)
    {
        var (root, plate) = Showroom.Build("CharacterShowroom", StageOrigin, new Vector3(0.92f, 1.25f, 6f), 4f, 36f, PlateRadius, null, out var top);
        var spin = plate.gameObject.AddComponent<Turntable>();
        spin.swing = 32f;
        spin.speed = 18f;

        var roster = CharacterRoster.All;
        var models = new GameObject(nameof(CharacterSelection.Characters), plate);
        models.transform.localPosition = new Vector3(0f, top, 0f);
        shop.Characters = models;
        var side = new GameObject(nameof(CharacterCustomiztaion.charactor), plate);
        side.transform.localPosition = new Vector3(0f, top, 0f);
        // Highlights hang from the root, not the plate, so the turntable's swing doesn't carry
        // them along.
        var highlights = new GameObject(nameof(ParticleHighlight.Highlights), root.transform);

        shop.characters = new CharacterSelection.Character[roster.Count];
        sideModels = new CharacterCustomiztaion.Character[roster.Count];
        highlight.Highlights = new GameObject[roster.Count];
        for (var i = 0; i < roster.Count; i++)
        {
            var c = roster[i];
            var entry = "Character" + ShopStore.Decimal(i + 1);
            var model = CharacterModels.CreatePosed(entry, models.transform, c).Root;
            // Only position 0 starts visible, and its highlight with it; later steps hide just the
            // model they leave.
            model.SetActive(i == 0);
            shop.characters[i] = new CharacterSelection.Character
            {
                model = model,
                price = c.Price,
                health = c.Health,
                speed = c.Speed,
                name = c.Name,
            };

            // The side panel needs its own copy, because opening it deactivates the parent of the
            // carousel's models.
            var own = CharacterModels.CreatePosed(entry, side.transform, c).Root;
            own.SetActive(false);
            sideModels[i] = new CharacterCustomiztaion.Character { Model = own };

            var glow = BuildHighlight(highlights.transform, "Highlight" + ShopStore.Decimal(i + 1), c.Accent);
            glow.SetActive(i == 0);
            highlight.Highlights[i] = glow;
        }

        return root;
    }

    /// <summary>A glowing rim in the character's colour with sparks rising around the plate.</summary>
    private static GameObject BuildHighlight(Transform parent, string name, Color accent)
    {
        var glow = new GameObject(name, parent);
        var rim = Showroom.Rim(glow.transform, "Rim", PlateRadius, accent);
        rim.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        for (var k = 0; k < 4; k++)
        {
            // Angles start at 45 degrees and go up by 90. With a ring radius of 0.95 + 0.05 = 1,
            // the first emitter sits at about x 0.71, z 0.71.
            var a = (k * MathF.Tau / 4f) + (MathF.PI / 4f);
            var spark = new GameObject("Sparks" + ShopStore.Decimal(k + 1), glow.transform);
            spark.transform.localPosition = new Vector3(MathF.Sin(a) * (PlateRadius + 0.05f), 0.1f, MathF.Cos(a) * (PlateRadius + 0.05f));
            spark.transform.localRotation = Mathf.Euler(-90f, 0f, 0f);
            var emitter = spark.AddComponent<ParticleEmitter>();
            emitter.rate = 9f;
            emitter.lifetime = 1.6f;
            emitter.speed = 0.8f;
            emitter.spread = 14f;
            emitter.size = 0.08f;
            emitter.endSizeFactor = 0.25f;
            emitter.gravity = -0.3f;
            // Brightened channels may pass 1: an accent of 0.8 becomes 1.12.
            emitter.startColor = new Color(accent.r * 1.4f, accent.g * 1.4f, accent.b * 1.4f);
            emitter.endColor = accent.WithAlpha(0f);
            // Seeds 11 to 14 give the four emitters of a highlight different values.
            emitter.seed = 11 + k;
        }

        return glow;
    }
}
