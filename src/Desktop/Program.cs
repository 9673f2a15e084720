Console.WriteLine("Birchwood Hearts");
