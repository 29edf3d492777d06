namespace Ragfight.Game.Fight;

public abstract partial class Fighter
{
    /// <summary>Maps the tags of two touching parts to a contact-sound code.</summary>
    public static class SoundHelper
    {
        /// <summary>The six part tags, in code order.</summary>
        private static readonly IReadOnlyList<string> TagIndex = new[]
        {
            Constants.Tag.TagHead,
            Constants.Tag.TagBody,
            Constants.Tag.TagBodyAttack,
            Constants.Tag.TagWeaponBody,
            Constants.Tag.TagWeaponAttack,
            Constants.Tag.TagBodyWeaponAttack,
        };

        /// <summary>
        /// A two-digit code: tens digit the 1-based table position of the earlier tag, units digit
        /// that of the later one. Order of the arguments does not matter; an unknown tag counts as position 0.
        /// </summary>
        public static int GetSoundIndex(string tag1, string tag2)
        {
            int i = IndexOf(tag1);
            int j = IndexOf(tag2);
            return 10 * Math.Min(i, j) + Math.Max(i, j) + 11;
        }

        private static int IndexOf(string tag)
        {
            for (int k = 0; k < TagIndex.Count; k++)
            {
                if (string.Equals(TagIndex[k], tag, StringComparison.Ordinal))
                {
                    return k;
                }
            }

            return -1;
        }
    }
}
