public partial class NotificationsManager
{
    /// <summary>The lunchtime series (13:30, "generic"): entry i keeps its id, title and text.</summary>
    public static class Lunch
    {
        /// <summary>
        /// The position in this array ties an entry together: ScheduleSeries uses one index for
        /// ids, titles and notifications. The length of ids is also the number of messages and
        /// their repeat interval in days.
        /// </summary>
        public static readonly int[] ids = { 301, 302, 303, 304, 305, 306, 307, 308, 309, 310 };

        /// <summary>
        /// Needs at least as many entries as ids, because the scheduling loop runs to ids.Length
        /// and a shorter array would throw in the middle of the series.
        /// </summary>
        public static readonly string[] titles =
        {
            "🚨 Alert",
            "Yasir is online",
            "OYE!",
            "Tera Dost Online hai!",
            "Todays Mission!",
            "Savage!",
            "Warning!",
            "Your rival’s here!",
            "Pari showed up!",
            "Sana's Back!",
        };

        public static readonly string[] notifications =
        {
            "⚔️ It’s you vs. Fatima again. Let’s settle this.",
            "You KNOW how that ended last time.",
            "≽^• Noor aa gai, match laga na! • ྀི≼",
            "Ready for Friendly Match?",
            "Break their winning streak. No mercy.",
            "Them: ‘Easy game’ \nYou: 'Beta aaja'",
            "Your opponent is online & overconfident.",
            "It’s not personal… Okay, maybe it is.",
            "Ego: 100%  |  Skill: 0%. \nShall You begin?",
            "And this time, it’s personal.",
        };
    }
}
