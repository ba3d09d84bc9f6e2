public partial class NotificationsManager
{
    /// <summary>The morning series (07:00, "dailyrewards"): entry i keeps its id, title and text.</summary>
    public static class Morning
    {
        /// <summary>
        /// Status checks, cancelling and replacing go by id alone, so these values must stay
        /// distinct from one another and from the Lunch ids. An id shared with Lunch would let one
        /// series cancel the other's message.
        /// </summary>
        public static readonly int[] ids = { 211, 212, 213, 214, 215, 216, 217, 218, 219, 220 };

        /// <summary>
        /// Read at the same index as ids: index 4 pairs id 215 with the fifth title and the fifth
        /// text, so reorder all three arrays together.
        /// </summary>
        public static readonly string[] titles =
        {
            "Farhan is online!",
            "Rollers are rising! 👑",
            "Isha is rolling!",
            "[ LOGIN ALERT ] ⚠️",
            "‿୨ Rival alert 🚨 ୧‿",
            "SIX 0 Clock",
            " 》Laksh is Calling 📣《",
            "Avni Just Joined 🎲",
            "😲 Kunal's online",
            "Taimoor logged in 👇",
        };

        public static readonly string[] notifications =
        {
            "Join him in a Match. 👋",
            "Your seat at the table is empty. 🎲",
            "She said you can’t beat her. 🥊",
            "You forgot your daily reward! 🎁",
            "Priya just came online.",
            "Roll or snooze—your call. 🏁🎲",
            "        Last time he won\n   This time? You decide...",
            "Ready to show her who’s boss?",
            "Last time he crushed it. Revenge?",
            "Looks like someone’s asking for a fight.",
        };
    }
}
