/*
 * Tells apart the three ways an account registration can end.
 */
namespace LaneRacer.Service.Accounts;

public enum RegisterOutcome { Ok, Exists, Invalid }
