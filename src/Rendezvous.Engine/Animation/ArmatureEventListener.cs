namespace Rendezvous.Engine;

/// <summary>A handler of an armature event: the event's type and the event.</summary>
public delegate void ArmatureEventListener(string type, ArmatureEventObject eventObject);
