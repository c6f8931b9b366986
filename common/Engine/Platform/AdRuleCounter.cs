namespace Engine.Platform;

/// <summary>
/// The count-down behind interstitial rules: each rule shows an advert every n-th time its event happens.
/// The counts live in a list beside the rules (same order), started at each rule's n.
/// </summary>
public static class AdRuleCounter
{
    /// <summary>
    /// Counts one event against every rule that <paramref name="matches"/>; a rule whose count reaches zero is
    /// restored to its n (<paramref name="everyCount"/>) and <paramref name="show"/> is called for it, in rule order.
    /// Rules without a count, and counts without a rule, are passed over.
    /// </summary>
    public static void Count<TRule>(IReadOnlyList<TRule> rules, IList<int> counts, Func<TRule, bool> matches,
        Func<TRule, int> everyCount, Action<TRule> show)
    {
        for (int i = 0; i < rules.Count && i < counts.Count; i++)
        {
            var rule = rules[i];
            if (!matches(rule)) continue;
            counts[i] -= 1;
            if (counts[i] > 0) continue;
            counts[i] = everyCount(rule);
            show(rule);
        }
    }
}
