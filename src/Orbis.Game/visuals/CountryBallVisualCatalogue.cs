/*
 * Builds the ball look configuration from two private tables and the names of enum members. Create
 * fills three arrays, for face kits, role badges and hats, and places each entry at the numeric
 * value of its enum member, so a lookup is a plain array index. MakeKit and Frames produce the
 * picture keys of one face kit. The tables are only read, and each call allocates new arrays, so
 * changing one result leaves the next one untouched.
 */
using System.Globalization;
using Orbis.Game.World;

namespace Orbis.Game.Visuals;

/// <summary>
/// The shipped ball catalogue: five face kits, a badge per role and a model per hat. Until the pictures exist
/// the keys name them ("face/Cute/Happy/0"), so every lookup already behaves as it will with the art.
/// </summary>
public static class CountryBallVisualCatalogue
{
    /// <summary>
    /// Every drawn emotion gets this many keys, numbered from 0, so 3 gives the endings /0, /1 and
    /// /2.
    /// </summary>
    private const int FramesPerEmotion = 3;

    // Which emotions each kit draws; every kit keeps at least one of the random idle emotions.
    private static readonly Dictionary<CustomizationFaceType, CountryBallEmotionType[]> KitEmotions = new()
    {
        [CustomizationFaceType.Basic] = Enum.GetValues<CountryBallEmotionType>(),
        [CustomizationFaceType.Cute] =
        [
            CountryBallEmotionType.Idle, CountryBallEmotionType.Angry, CountryBallEmotionType.Crying,
            CountryBallEmotionType.Happy, CountryBallEmotionType.Sleeping, CountryBallEmotionType.Yawning,
        ],
        [CustomizationFaceType.Crazy] =
        [
            CountryBallEmotionType.Idle, CountryBallEmotionType.Angry, CountryBallEmotionType.Crying,
            CountryBallEmotionType.Happy, CountryBallEmotionType.Nervous, CountryBallEmotionType.Shocked,
        ],
        [CustomizationFaceType.Glasses] =
        [
            CountryBallEmotionType.Idle, CountryBallEmotionType.Angry, CountryBallEmotionType.Crying,
            CountryBallEmotionType.Happy, CountryBallEmotionType.Nervous, CountryBallEmotionType.Sleeping,
        ],
        [CustomizationFaceType.New] =
        [
            CountryBallEmotionType.Idle, CountryBallEmotionType.Angry, CountryBallEmotionType.Crying,
            CountryBallEmotionType.Happy, CountryBallEmotionType.Shocked, CountryBallEmotionType.Yawning,
        ],
    };

    /// <summary>
    /// A role without an entry here, such as Main, keeps a null slot in the roles array.
    /// </summary>
    private static readonly Dictionary<CountryBallType, string> RoleBadges = new()
    {
        [CountryBallType.GroundArmy] = "badge/ground",
        [CountryBallType.AirArmy] = "badge/air",
        [CountryBallType.NavalArmy] = "badge/fleet",
        [CountryBallType.Resistance] = "badge/resistance",
        [CountryBallType.Factory] = "badge/factory",
        [CountryBallType.Intelligence] = "badge/intelligence",
    };

    /// <summary>A fresh copy of the catalogue (callers may change theirs).</summary>
    public static CountryBallVisualConfig Create()
    {
        var faces = Enum.GetValues<CustomizationFaceType>();
        var kits = new EmotionsKit[faces.Length];
        foreach (var face in faces)
        {
            // The cast needs face values that run from 0 without gaps; a larger value would fall
            // outside the array. A face added to the enum without a KitEmotions entry throws
            // KeyNotFoundException here.
            kits[(int)face] = MakeKit(face, KitEmotions[face]);
        }

        var roles = new string?[Enum.GetValues<CountryBallType>().Length];
        foreach (var (role, key) in RoleBadges)
        {
            roles[(int)role] = key;
        }

        var hats = Enum.GetValues<CustomizationHatType>();
        var customs = new string?[hats.Length];
        foreach (var hat in hats)
        {
            // The key takes the enum member's name, so Crown gives "hat/Crown"; renaming a member
            // changes the key it asks for. None keeps a null slot so that the later indexes still
            // match their hats.
            customs[(int)hat] = hat == CustomizationHatType.None ? null : "hat/" + hat;
        }

        return new CountryBallVisualConfig { Kits = kits, Roles = roles, Customs = customs };
    }

    private static EmotionsKit MakeKit(CustomizationFaceType face, CountryBallEmotionType[] used)
    {
        var all = Enum.GetValues<CountryBallEmotionType>();
        var emotions = new EmotionData[all.Length];
        foreach (var emotion in all)
        {
            var use = used.Contains(emotion);
            // An emotion the kit lacks still gets an entry, with use false and no sprites, because
            // the index must stay equal to the emotion's number. For Cute, Nervous leaves slot 4
            // filled but empty of pictures, and Sleeping stays at 6.
            emotions[(int)emotion] = new EmotionData
            {
                use = use,
                EmotionType = emotion,
                Sprites = use ? Frames(face, emotion) : Array.Empty<string>(),
            };
        }

        return new EmotionsKit { faceType = face, emotions = emotions };
    }

    private static string[] Frames(CustomizationFaceType face, CountryBallEmotionType emotion) =>
        Enumerable.Range(0, FramesPerEmotion)
            .Select(i => string.Create(CultureInfo.InvariantCulture, $"face/{face}/{emotion}/{i}"))
            .ToArray();
}
