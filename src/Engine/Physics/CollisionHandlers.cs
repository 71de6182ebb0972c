namespace Shrinkwrap.Engine;

// Behaviours take part in contacts by implementing these. The engine calls them after each physics step on
// the behaviours of the collider's object and of its rigid body's object. Like play's own rules, they also
// reach behaviours that are disabled (a handler may switch its behaviour on); a handler that must stay
// quiet while disabled checks Enabled itself. The Collision argument is reused: read it during the call.

public interface ICollisionEnterHandler { void OnCollisionEnter(Collision collision); }
public interface ICollisionStayHandler { void OnCollisionStay(Collision collision); }
public interface ICollisionExitHandler { void OnCollisionExit(Collision collision); }

public interface ITriggerEnterHandler { void OnTriggerEnter(Collider other); }
public interface ITriggerStayHandler { void OnTriggerStay(Collider other); }
public interface ITriggerExitHandler { void OnTriggerExit(Collider other); }
