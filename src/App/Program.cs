Console.WriteLine("Shopfront");
