namespace Hunt.Engine;

/// <summary>A component on a body's object that hears when a collision starts.</summary>
public interface ICollisionEnterHandler
{
    /// <summary>Called in the fixed step where the contact starts.</summary>
    void OnCollisionEnter(Collision collision);
}

/// <summary>Hears every fixed step while a collision lasts.</summary>
public interface ICollisionStayHandler
{
    /// <summary>Called in each later fixed step of the contact.</summary>
    void OnCollisionStay(Collision collision);
}

/// <summary>Hears when a collision ends.</summary>
public interface ICollisionExitHandler
{
    /// <summary>Called in the fixed step after the contact ended.</summary>
    void OnCollisionExit(Collision collision);
}

/// <summary>Hears when a trigger contact starts; receives the other collider.</summary>
public interface ITriggerEnterHandler
{
    /// <summary>Called in the fixed step where the contact starts.</summary>
    void OnTriggerEnter(Collider other);
}

/// <summary>Hears every fixed step while a trigger contact lasts.</summary>
public interface ITriggerStayHandler
{
    /// <summary>Called in each later fixed step of the contact.</summary>
    void OnTriggerStay(Collider other);
}

/// <summary>Hears when a trigger contact ends.</summary>
public interface ITriggerExitHandler
{
    /// <summary>Called in the fixed step after the contact ended.</summary>
    void OnTriggerExit(Collider other);
}
