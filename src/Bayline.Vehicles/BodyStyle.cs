namespace Bayline.Vehicles;

/// <summary>The shape family of a vehicle: decides its proportions and the parts the factory builds.</summary>
public enum BodyStyle
{
    /// <summary>Short car with a cabin reaching the tail.</summary>
    Hatchback,
    /// <summary>Three-box car: bonnet, cabin, boot.</summary>
    Sedan,
    /// <summary>Low, wide car with a short cabin set back.</summary>
    SportsCar,
    /// <summary>Tall car with a long cabin and high ground clearance.</summary>
    Suv,
    /// <summary>Cab in front, open load bed behind.</summary>
    Pickup,
    /// <summary>Tall box with a short bonnet.</summary>
    Van,
    /// <summary>Cab in front of a separate cargo box.</summary>
    Truck,
    /// <summary>Long, tall box with a row of windows.</summary>
    Bus,
}
