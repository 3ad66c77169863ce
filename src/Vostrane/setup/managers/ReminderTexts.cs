/*
 * Holds the fixed reminder texts that ManagerTemplates.Register passes to AddNotifications, which
 * copies them into a new list for the notification manager.
 */
namespace Vostrane.Setup;

/// <summary>The texts the daily reminders draw from.</summary>
public static class ReminderTexts
{
    public static IReadOnlyList<string> All { get; } =
    [
        "Your jellies are getting mixed up. Come and sort them out!",
        "A fresh level is waiting. Can you close every tube?",
        "Time for a little sorting break?",
        "The jellies miss you! Tap to play.",
        "One more level before bed?",
    ];
}
