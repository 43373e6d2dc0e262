/// <summary>
/// Signals leaving the consensus zone without a cat ID, unlike ComeConsensusZoneEvent.
/// </summary>
public class OutConsensusZoneEvent : IBaseEvent
{
}
