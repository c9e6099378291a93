namespace Hunt.Engine;

/// <summary>A component on a body's object that hears when a collision starts.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>Hears every fixed step while a collision lasts.</summary>
public interface ICollisionStayHandler
{
    void OnCollisionStay(Collision collision);
}

/// <summary>Hears when a collision ends.</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}

/// <summary>Hears when a trigger contact starts; receives the other collider.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

/// <summary>Hears every fixed step while a trigger contact lasts.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}

/// <summary>Hears when a trigger contact ends.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
