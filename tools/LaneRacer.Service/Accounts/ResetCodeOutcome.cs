/*
 * Tells apart the three ways a reset code request can end.
 */
namespace LaneRacer.Service.Accounts;

public enum ResetCodeOutcome { Sent, UnknownEmail, Unavailable }
